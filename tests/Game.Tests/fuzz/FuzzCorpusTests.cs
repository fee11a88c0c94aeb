using System.Globalization;
using Xunit.Abstractions;

namespace Quillmoth.Game.Tests.Fuzz;

/// <summary>
/// The fuzz corpus: seeded mutations of the sample content through every parser of outside input. Every
/// input is taken or refused with a logged error; nothing throws, hangs or writes outside the run's data
/// folder. QUILLMOTH_FUZZ_INPUTS sets the number of inputs (default 10,400), QUILLMOTH_FUZZ_SEED the seed.
/// </summary>
public sealed class FuzzCorpusTests(ITestOutputHelper output)
{
    private const int kDEFAULT_INPUTS = 10_400;
    private const int kDEFAULT_SEED = 14;
    private static readonly TimeSpan kTIME_BOX = TimeSpan.FromSeconds(10);

    [Fact]
    public void Every_input_is_taken_or_refused_with_a_logged_error()
    {
        var root = Directory.CreateDirectory(Path.Combine(TestDataFolder.Path, "fuzz-" + Guid.NewGuid().ToString("N")));
        var data = root.CreateSubdirectory("data");
        var seed = Setting("QUILLMOTH_FUZZ_SEED", kDEFAULT_SEED);
        var total = Setting("QUILLMOTH_FUZZ_INPUTS", kDEFAULT_INPUTS);
        var targetCount = new FuzzTargets(data.FullName).All().Count;
        var perTarget = (total + targetCount - 1) / targetCount;

        var report = FuzzRunner.Run(() => new FuzzTargets(data.FullName).All(), perTarget, seed, kTIME_BOX);

        foreach (var (name, (inputs, refused)) in report.Targets)
            output.WriteLine($"{name,-24} {inputs,7} inputs {refused,7} refused");
        output.WriteLine($"fuzz seed {seed}: {report.Inputs} inputs, {report.Refused} refused, {report.Inputs - report.Refused} taken");
        Assert.True(report.Faults.Count == 0, string.Join("\n\n", report.Faults));
        Assert.True(report.Inputs >= total, $"{report.Inputs} inputs ran, {total} asked for");
        Assert.Equal(["data"], root.GetFileSystemInfos().Select(f => f.Name));
        root.Delete(recursive: true);
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : fallback;
}

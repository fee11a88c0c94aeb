using System.Text;
using System.Text.Json;
using Quillmoth.Engine.Diagnostics;

namespace Quillmoth.Game.Tests.Fuzz;

/// <summary>What a fuzz run did per target, and the first fault it met.</summary>
internal sealed class FuzzReport
{
    public Dictionary<string, (int Inputs, int Refused)> Targets { get; } = new();

    public int Inputs => Targets.Values.Sum(t => t.Inputs);

    public int Refused => Targets.Values.Sum(t => t.Refused);

    /// <summary>The first fault met in each target that had one.</summary>
    public List<string> Faults { get; } = new();
}

/// <summary>
/// Feeds every target its mutated inputs on one worker thread and watches it: an input that throws, that is
/// refused without a logged error, or that is malformed JSON taken without a word, is a fault; an input that
/// runs longer than the time box is a hang.
/// </summary>
internal static class FuzzRunner
{
    public static FuzzReport Run(Func<IReadOnlyList<FuzzTarget>> makeTargets, int inputsPerTarget, int seed, TimeSpan timeBox)
    {
        var report = new FuzzReport();
        string current = "setting up";
        long progress = 0;
        var worker = new Thread(() =>
        {
            try
            {
                var mutator = new JsonMutator(seed);
                foreach (var target in makeTargets())
                {
                    var refused = 0;
                    var ran = 0;
                    string? fault = null;
                    for (; ran < inputsPerTarget && fault == null; ran++)
                    {
                        var input = target.NextInput(mutator, ran);
                        Volatile.Write(ref current, $"{target.Name} input {ran}: {Describe(input)}");
                        fault = Check(target, input, ref refused);
                        Interlocked.Increment(ref progress);
                    }
                    lock (report)
                    {
                        report.Targets[target.Name] = (ran, refused);
                        if (fault != null)
                            report.Faults.Add(fault);
                    }
                }
            }
            catch (Exception e)
            {
                lock (report)
                    report.Faults.Add($"{Volatile.Read(ref current)} threw {e}");
            }
        }) { IsBackground = true, Name = "fuzz" };
        worker.Start();

        var seen = -1L;
        while (!worker.Join(timeBox))
        {
            var now = Interlocked.Read(ref progress);
            if (now == seen)
            {
                lock (report)
                    report.Faults.Add($"{Volatile.Read(ref current)} ran longer than {timeBox.TotalSeconds} s");
                return report;
            }
            seen = now;
        }
        return report;
    }

    private static string? Check(FuzzTarget target, byte[] input, ref int refused)
    {
        bool taken;
        int problems;
        using (var log = Log.Capture(echo: false))
        {
            try
            {
                taken = target.Read(input);
            }
            catch (Exception e)
            {
                return $"{target.Name} threw {e.GetType().Name}: {e.Message}\n  input: {Describe(input)}\n{string.Join('\n', (e.StackTrace ?? "").Split('\n').Take(8))}";
            }
            problems = log.ProblemCount;
        }
        if (!taken && problems == 0 && !IsBlank(input))
            return $"{target.Name} refused an input without logging why\n  input: {Describe(input)}";
        if (taken && problems == 0 && target.IsJson && !IsBlank(input) && !IsWellFormedJson(input))
            return $"{target.Name} took malformed JSON without a word\n  input: {Describe(input)}";
        if (!taken || problems > 0)
            refused++;
        return null;
    }

    // An empty text reads as a missing file, which is no error.
    private static bool IsBlank(byte[] input) => string.IsNullOrWhiteSpace(Encoding.UTF8.GetString(input));

    private static bool IsWellFormedJson(byte[] input)
    {
        try
        {
            using var document = JsonDocument.Parse(input, new JsonDocumentOptions { AllowTrailingCommas = true });
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static string Describe(byte[] input)
    {
        var text = Encoding.UTF8.GetString(input);
        return text.Length <= 300 ? text : text[..300] + $"... ({input.Length} bytes)";
    }
}

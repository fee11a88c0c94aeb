using System.Diagnostics;
using Xunit.Abstractions;

namespace Quillmoth.App.Tests.Playthrough;

/// <summary>
/// The whole game played through the real app in headless mode by a driver script, from a fresh data folder:
/// the content download, the notices, guest sign-in, the prologue with name entry, the tutorial, attendance,
/// the starter offer, every main episode with its choices and rewards, a gift and its episode, a special, the
/// shop, the mail and a mission, then an ending and back to the title. The backend's saved state is checked afterwards.
/// </summary>
public sealed class PlaythroughTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);

    private readonly string m_Folder = AppProcess.TempFolder();

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    // Episode indices: 11 prologue, 12-15 the main episodes up to the choice of a special, 17 Sera's special,
    // 21 the normal ending, 24 Ian's ending, 27 and 28 the gift episodes of Doyun and Sera, 29 Ian's.
    private static readonly string[] kFirstRound = ["11", "12", "13", "14", "15", "17", "28"];

    [Fact]
    public void The_normal_ending_is_played_from_launch_with_the_in_process_backend()
    {
        var data = Path.Combine(m_Folder, "data");
        Play("normal-ending.txt", ["--data-dir", data]);

        var state = BackendState.Read(Path.Combine(data, "backend"));
        Assert.Superset(kFirstRound.Append("21").ToHashSet(), state.ClearedEpisodes.ToHashSet());
        Assert.Equal(2, state.Story["ROUND"]!.GetValue<int>());
        Assert.Equal(1, state.Qty(404));   // the starter package's costumes, bought from the offer
        Assert.Equal(1, state.Qty(407));
        Assert.Equal(0, state.Qty(302));   // Sera's gift, given
        Assert.Equal(1, state.Qty(346));   // the special's illustration
        Assert.Equal(1, state.Qty(353));   // the normal ending's illustration
        Assert.True(state.Tree["TUTORIAL"]!.GetValue<long>() > 0);
        Assert.Equal(1, state.Tree["ATTENDANCE"]!["COUNT"]!.GetValue<int>());
    }

    [Fact]
    public async Task A_character_ending_then_the_normal_ending_are_played_over_the_loopback_backend()
    {
        var backendData = Path.Combine(m_Folder, "backend");
        using var backend = await LoopbackBackend.StartAsync(backendData);
        Play("two-rounds.txt", ["--data-dir", Path.Combine(m_Folder, "data"), "--backend", backend.Url]);
        backend.Stop();

        var state = BackendState.Read(backendData);
        Assert.Superset(kFirstRound.Concat(["21", "24", "29"]).ToHashSet(), state.ClearedEpisodes.ToHashSet());
        Assert.Equal(3, state.Story["ROUND"]!.GetValue<int>());
        Assert.Equal(1, state.Qty(343));   // Ian's ending illustration: his favour passed 20 through choices and his gift
        Assert.Equal(1, state.Qty(353));
    }

    private void Play(string scriptName, string[] args)
    {
        var script = Path.Combine(AppContext.BaseDirectory, "Playthrough", scriptName);
        var clock = Stopwatch.StartNew();
        var result = AppProcess.Run(["--headless", "--input", script, .. args], timeout: Patience);
        output.WriteLine($"{scriptName}: exit {result.ExitCode} after {clock.Elapsed.TotalSeconds:0.0} s wall time");
        output.WriteLine(result.Output.Split('\n').LastOrDefault(l => l.StartsWith("script:", StringComparison.Ordinal)) ?? "");
        Assert.True(result.ExitCode == 0, result.Error + "\n" + result.Output);
    }
}

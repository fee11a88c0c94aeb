using System.Diagnostics;
using Xunit.Abstractions;

namespace Quillmoth.App.Tests.Playthrough;

/// <summary>
/// The whole game played through the real app in headless mode by a driver script, from a fresh data folder:
/// the content download, sign-in, the story with its choices and the lobby's screens, up to an ending and back
/// to the title. The backend's saved state is checked afterwards.
/// </summary>
public sealed class PlaythroughTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);

    private readonly string m_Folder = AppProcess.TempFolder();

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [Fact]
    public void The_normal_ending_is_played_from_launch_with_the_in_process_backend()
    {
        var data = Path.Combine(m_Folder, "data");
        Play("normal-ending.txt", ["--data-dir", data]);

        var state = BackendState.Read(Path.Combine(data, "backend"));
        AssertNormalRoute(state);
    }

    [Fact]
    public async Task The_hidden_ending_is_played_from_launch_over_the_loopback_backend()
    {
        var backendData = Path.Combine(m_Folder, "backend");
        using var backend = await LoopbackBackend.StartAsync(backendData);
        Play("hidden-ending.txt", ["--data-dir", Path.Combine(m_Folder, "data"), "--backend", backend.Url]);
        backend.Stop();

        var state = BackendState.Read(backendData);
        AssertNormalRoute(state);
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

    private static void AssertNormalRoute(BackendState state)
    {
        Assert.Contains("11", state.ClearedEpisodes);
    }
}

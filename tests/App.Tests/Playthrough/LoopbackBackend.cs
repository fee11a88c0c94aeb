/*
 * Starts the backend host in a child process and gives tests its address. StartAsync returns only
 * after the host has printed its "Listening on" line, so Url can be used at once. Stop ends the
 * process, and Dispose calls it too.
 */
using System.Diagnostics;

namespace Quillmoth.App.Tests.Playthrough;

/// <summary>The backend's loopback HTTP host as its own process, on a free port, over a data folder.</summary>
internal sealed class LoopbackBackend : IDisposable
{
    private readonly Process m_Process;

    private LoopbackBackend(Process process, string url)
    {
        m_Process = process;
        Url = url;
    }

    public string Url { get; }

    public static async Task<LoopbackBackend> StartAsync(string dataFolder)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Port 0 lets the system choose a free port; the real one is known only from the host's
        // output.
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Quillmoth.Backend.dll"), "--urls", "http://127.0.0.1:0", "--data-dir", dataFolder })
            start.ArgumentList.Add(argument);
        start.Environment.Remove("BACKEND_OPERATOR_TOKEN");
        var process = Process.Start(start) ?? throw new InvalidOperationException("The backend host did not start.");
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        while (await process.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
        {
            if (line.StartsWith("Listening on ", StringComparison.Ordinal))
            {
                // Both pipes are still drained after the start, without the timeout token, because
                // a full pipe would block the host.
                _ = process.StandardOutput.ReadToEndAsync(CancellationToken.None);
                _ = process.StandardError.ReadToEndAsync(CancellationToken.None);
                return new LoopbackBackend(process, line["Listening on ".Length..].Trim());
            }
        }
        // Reached when the output ends before the address was printed.
        throw new InvalidOperationException("The backend host ended: " + await process.StandardError.ReadToEndAsync(timeout.Token));
    }

    /// <summary>Ends the host so its database is closed before the test reads it.</summary>
    public void Stop()
    {
        // Makes a second call harmless, as when Dispose follows an explicit Stop.
        if (m_Process.HasExited) return;
        m_Process.Kill(entireProcessTree: true);
        // Kill does not wait for the end, and the database file may stay open until then.
        m_Process.WaitForExit();
    }

    public void Dispose()
    {
        Stop();
        m_Process.Dispose();
    }
}

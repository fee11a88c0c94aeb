/*
 * Proves that a purchase interrupted by the death of the host leaves no trace in the database. The
 * test buys once normally, then uses files in a hold folder to stop a second purchase midway and
 * kills the process there. It then opens the same data folder in process and signs in with the old
 * session to compare balances. The order matters: the hold file must appear after the first
 * purchase, and the kill must wait for the host's holding file.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Quillmoth.Backend;
using Quillmoth.Backend.Tests.Support;
using Quillmoth.Backend.Tests.Transport;

namespace Quillmoth.Backend.Tests.Host;

/// <summary>Runs the loopback host as a child process and kills it in the middle of a request.</summary>
public sealed class KilledHostTests
{
    /// <summary>
    /// Bounds each wait on the child, so a host that hangs fails the test instead of blocking the
    /// run.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task A_host_killed_inside_a_request_leaves_the_database_as_it_was()
    {
        using var data = new TempFolder();
        using var hold = new TempFolder();
        // The child process cannot share this clock, so it starts at the real time to agree with
        // the host's.
        var clock = new ManualClock(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        BackendSession session;

        using (var host = StartHost(data.Path, hold.Path))
        {
            try
            {
                await using var http = new HttpTransport(await ReadAddressAsync(host));
                session = await http.GuestAsync();
                var player = new Player(http, session, clock);
                await player.SignInAsync();
                Assert.Null((await player.CallAsync("shop", 6, new JsonObject { ["INDEX"] = 312 })).Error());

                // Creating this file makes the host pause its next purchase; the call is left
                // unawaited because no reply will come.
                await File.WriteAllTextAsync(Path.Combine(hold.Path, "hold"), "");
                var held = player.CallAsync("shop", 6, new JsonObject { ["INDEX"] = 312 });
                await WaitForFileAsync(Path.Combine(hold.Path, "holding"));
                host.Kill(entireProcessTree: true);
                await host.WaitForExitAsync();
                // The connection dies with the host, and the exception type depends on where it
                // broke, so any is accepted.
                await Assert.ThrowsAnyAsync<Exception>(() => held);
            }
            finally
            {
                // Covers a failure before the planned kill, which would otherwise leave the child
                // running.
                if (!host.HasExited) host.Kill(entireProcessTree: true);
            }
        }

        var backend = LocalBackend.Open(data.Path, Fixtures.Tables, new BackendOptions { Clock = clock });
        await using var transport = new InProcessTransport(backend);
        var after = new Player(transport, session, clock);
        var tree = await after.SignInAsync();
        // One purchase turns 100 and 3 into 70 and 6; had the second been kept, they would be 40
        // and 9.
        Assert.Equal(70, tree.Qty(200));
        Assert.Equal(6, tree.Qty(201));
        Assert.Null((await after.CallAsync("shop", 6, new JsonObject { ["INDEX"] = 312 })).Error()); // the limit of 2 still has room
    }

    static Process StartHost(string dataFolder, string holdFolder)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Port 0 lets the system choose a free port, which is why the address has to be read from
        // the output.
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Quillmoth.Backend.dll"),
                     "--urls", "http://127.0.0.1:0", "--data-dir", dataFolder, "--tables", Fixtures.TablesFolder })
            start.ArgumentList.Add(argument);
        start.Environment["BACKEND_TEST_HOLD_FOLDER"] = holdFolder;
        // The child inherits this process's environment, so a token set on the machine is removed.
        start.Environment.Remove("BACKEND_OPERATOR_TOKEN");
        return Process.Start(start) ?? throw new InvalidOperationException("the host did not start");
    }

    static async Task<Uri> ReadAddressAsync(Process host)
    {
        using var timeout = new CancellationTokenSource(Patience);
        // ReadLineAsync returns null once the host closes its output, so an early exit leaves the
        // loop and reports the error stream.
        while (await host.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
            if (line.StartsWith("Listening on ", StringComparison.Ordinal))
                return new Uri(line["Listening on ".Length..]);
        throw new InvalidOperationException("the host ended: " + await host.StandardError.ReadToEndAsync(timeout.Token));
    }

    static async Task WaitForFileAsync(string path)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!File.Exists(path))
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("the request never reached its transaction");
            await Task.Delay(20);
        }
    }
}

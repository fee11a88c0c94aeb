/*
 * Runs the packet queue against a loopback HTTP server that echoes method, content type and body,
 * so a test can read from the reply what was sent. Packets go into the shared
 * PacketManager.Instance, and the content fixture then steps the game or waits until callbacks
 * have filled a result list. The server records request paths in m_Requests, and the fixture
 * records busy signals in Busy.
 */
using System.Net;
using System.Text;
using Quillmoth;
using Quillmoth.Engine.Net;
using Quillmoth.Game.Tests.Framework.Content;

namespace Quillmoth.Game.Tests.Framework.Webrequest;

public sealed class PacketManagerTests : IDisposable
{
    private readonly ContentFixture m_Fixture = new();
    /// <summary>
    /// Filled by the server's handler, which may run on a different thread from the test, hence the
    /// lock there.
    /// </summary>
    private readonly List<string> m_Requests = [];
    private readonly LoopbackHttpServer m_Echo;

    public PacketManagerTests()
    {
        m_Echo = new LoopbackHttpServer(async context =>
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            // The path is recorded before the reply goes out, so a test that has seen a packet's
            // result also finds its path in m_Requests.
            var body = await reader.ReadToEndAsync();
            var path = context.Request.Url!.AbsolutePath;
            lock (m_Requests)
                m_Requests.Add(path);
            // A 404 still carries the echo as its body, so the not-found test also shows that the
            // body is withheld from the callback.
            context.Response.StatusCode = path.StartsWith("/missing", StringComparison.Ordinal) ? 404 : 200;
            // A request with neither content type nor body echoes as GET followed by two blanks.
            var reply = Encoding.UTF8.GetBytes($"{context.Request.HttpMethod} {context.Request.ContentType} {body}");
            context.Response.ContentLength64 = reply.Length;
            await context.Response.OutputStream.WriteAsync(reply);
        });
    }

    public void Dispose()
    {
        m_Echo.Dispose();
        m_Fixture.Dispose();
    }

    private static PacketManager Queue => PacketManager.Instance;

    /// <summary>
    /// Only builds the packet; nothing is sent until the test queues it. BaseUrl already ends in a
    /// slash, so a leading one is trimmed from the path.
    /// </summary>
    private TextPacket Text(string path, List<(string Error, string Text)> results)
    {
        var packet = new TextPacket((error, text) => results.Add((error, text)));
        packet.SetPath(m_Echo.BaseUrl + path.TrimStart('/'));
        return packet;
    }

    [Fact]
    public void Form_wins_over_body_and_neither_means_get()
    {
        var results = new List<(string Error, string Text)>();
        var form = Text("form", results);
        // The body is set as well, so the echo proves that a parameter makes the packet a form
        // post and the body is dropped.
        form.AddBody("{\"IGNORED\":1}");
        form.AddParameter("KEY", "v 1");
        var json = Text("json", results);
        json.AddBody("{\"K\":1}");
        var get = Text("get", results);

        Queue.AddPacket(form);
        Queue.AddPacket(json);
        Queue.AddPacket(get);
        m_Fixture.WaitFor(() => results.Count == 3);

        Assert.Equal(
            [("", "POST application/x-www-form-urlencoded KEY=v+1"), ("", "POST application/json; charset=utf-8 {\"K\":1}"), ("", "GET  ")],
            results);
    }

    [Fact]
    public void Packets_run_one_at_a_time_with_one_busy_true_per_start_and_false_when_empty()
    {
        var bytes = new List<(string Error, byte[]? Data)>();
        var first = new BytesPacket((e, d) => bytes.Add((e, d)));
        first.SetPath(m_Echo.BaseUrl + "one");
        var second = new BytesPacket((e, d) => bytes.Add((e, d)));
        second.SetPath(m_Echo.BaseUrl + "two");

        Queue.AddPacket(first);
        Queue.AddPacket(second);
        // AddPacket alone starts nothing; the first busy signal needs a step of the game.
        Assert.Empty(m_Fixture.Busy);
        m_Fixture.Step(1);
        // The first packet stays in the queue while it runs, so the count is still 2 after one
        // step.
        Assert.Equal(1, Queue.QueuedCount - 1);
        // The last callback may come before the queue goes idle, so the wait also covers
        // IsDownloading; otherwise the final false could be missing below.
        m_Fixture.WaitFor(() => bytes.Count == 2 && !Queue.IsDownloading);

        Assert.Equal(["/one", "/two"], m_Requests);
        Assert.Equal([true, true, false], m_Fixture.Busy);
        Assert.Equal("GET  ", Encoding.UTF8.GetString(bytes[1].Data!));
    }

    [Fact]
    public void Not_found_gives_the_error_text_and_no_data_and_the_queue_goes_on()
    {
        var results = new List<(string Error, byte[]? Data)>();
        var missing = new BytesPacket((e, d) => results.Add((e, d)));
        missing.SetPath(m_Echo.BaseUrl + "missing");
        var next = new BytesPacket((e, d) => results.Add((e, d)));
        next.SetPath(m_Echo.BaseUrl + "next");

        Queue.AddPacket(missing);
        Queue.AddPacket(next);
        m_Fixture.WaitFor(() => results.Count == 2);

        Assert.Contains("404", results[0].Error);
        Assert.Null(results[0].Data);
        Assert.Equal("", results[1].Error);
    }

    [Fact]
    public void A_packet_disposed_by_its_owner_keeps_its_turn_and_reports_nothing()
    {
        var results = new List<(string Error, string Text)>();
        var dropped = Text("dropped", results);
        var after = Text("after", results);

        Queue.AddPacket(dropped);
        Queue.AddPacket(after);
        // One step gets the first request under way before it is disposed. The server therefore
        // sees both paths, but only the second packet calls back.
        m_Fixture.Step(1);
        dropped.DisposePacket();
        m_Fixture.WaitFor(() => results.Count == 1);

        Assert.Equal(["/dropped", "/after"], m_Requests);
        Assert.Equal("GET  ", results[0].Text);
    }

    [Fact]
    public void Error_abort_empties_the_queue_tells_dropped_owners_and_starts_nothing_more()
    {
        var results = new List<(string Error, string Text)>();
        var aborted = false;
        // Holds the head of the queue so that the four text packets behind it cannot start before
        // the abort.
        var running = new StallingPacket();
        Queue.AddPacket(running);
        for (var i = 0; i < 4; i++)
            Queue.AddPacket(Text("queued" + i, results));
        m_Fixture.Step(2);

        Queue.ResDownloadError(() => aborted = true);
        m_Fixture.Step(5);

        Assert.True(aborted);
        Assert.Equal(0, Queue.QueuedCount);
        // The true belongs to the stalled packet's start and the false to the abort; with no
        // request at the server, none of the four waiting packets was started.
        Assert.Equal([true, false], m_Fixture.Busy);
        Assert.Empty(m_Requests);
        Assert.Equal(Enumerable.Repeat((PacketManager.kABORTED_ERROR, ""), 4), results);

        // The queue must still work after an abort: the fifth result comes from a real request.
        Queue.AddPacket(Text("later", results));
        m_Fixture.WaitFor(() => results.Count == 5);
        Assert.Equal(["/later"], m_Requests);
    }

    /// <summary>A packet that never finishes by itself, as a running bundle download does.</summary>
    private sealed class StallingPacket : BasedPacket
    {
        /// <summary>
        /// The callback is never invoked, so the queue gets no word of an end. Yielding null hands
        /// control back on each step instead of blocking the game.
        /// </summary>
        public override System.Collections.IEnumerator Execute(Action callback)
        {
            while (true)
                yield return null;
        }
    }
}

/*
 * Checks how a request ends for served files, error statuses, aborts, transport faults, unusable
 * URLs and posted bodies, using loopback servers and a temporary folder rather than mocks. Run
 * sends a request and blocks until IsDone, so assertions read Error, ResponseCode, Data and Text
 * only once they are settled. The abort test sends by hand instead, because it has to act while
 * the transfer is still under way. Servers are locals with using, so they stop before Dispose
 * deletes the folder they serve.
 */
using System.Net;
using System.Text;
using Quillmoth.Engine.Net;

namespace Quillmoth.Engine.Tests.Net;

public sealed class NetRequestTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder and files
    /// from one cannot show up in another.
    /// </summary>
    private readonly string m_Folder = Directory.CreateTempSubdirectory("qm-web-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    /// <summary>
    /// Blocks the test thread. A request that never finishes surfaces as the TimeoutException
    /// thrown by Poll.Until, not as a hang.
    /// </summary>
    private static NetRequest Run(NetRequest request)
    {
        request.Send();
        Poll.Until(() => request.IsDone);
        return request;
    }

    [Fact]
    public void Get_returns_the_served_bytes_with_full_progress()
    {
        var payload = new byte[300_000];
        // The fixed seed gives the same bytes on each run, so a mismatch can be reproduced.
        new Random(7).NextBytes(payload);
        File.WriteAllBytes(Path.Combine(m_Folder, "blob"), payload);
        using var server = new LoopbackContentServer(m_Folder);

        var request = Run(NetRequest.Get(server.BaseUrl + "blob"));

        Assert.Equal("", request.Error);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal(payload, request.Data);
        Assert.Equal(1f, request.DownloadProgress);
    }

    [Fact]
    public void Missing_file_gives_404_error_text_and_no_data()
    {
        using var server = new LoopbackContentServer(m_Folder);

        var request = Run(NetRequest.Get(server.BaseUrl + "nothing-here"));

        Assert.Contains("404", request.Error);
        Assert.Null(request.Data);
        // Text stays an empty string even though Data is null, so callers can read it without a
        // null check.
        Assert.Equal("", request.Text);
    }

    [Theory]
    [InlineData(500)]
    [InlineData(302)]
    [InlineData(204)]
    public void Status_codes_other_than_2xx_are_errors_and_2xx_are_not(int status)
    {
        using var server = new LoopbackHttpServer(context =>
        {
            context.Response.StatusCode = status;
            if (status == 302)
                context.Response.RedirectLocation = "/elsewhere-" + status;
            return Task.CompletedTask;
        });

        var request = Run(NetRequest.Get(server.BaseUrl + "x"));

        // 302 follows to a path that again answers 302, so it ends in an error either way.
        Assert.Equal(status is >= 200 and < 300, request.Error.Length == 0);
    }

    [Fact]
    public void Disposing_a_running_request_aborts_it_and_a_second_dispose_is_harmless()
    {
        // Holds the handler open after 10 of the 1000 promised bytes, so the request cannot
        // complete by itself and only the abort can end it.
        var release = new TaskCompletionSource();
        using var server = new LoopbackHttpServer(async context =>
        {
            context.Response.ContentLength64 = 1000;
            await context.Response.OutputStream.WriteAsync(new byte[10]);
            await context.Response.OutputStream.FlushAsync();
            await release.Task;
        });
        var request = NetRequest.Get(server.BaseUrl + "slow").Send();
        // Waits for the first bytes to arrive, so that the dispose hits a transfer in progress and
        // not one still connecting.
        Poll.Until(() => request.DownloadProgress > 0);

        request.Dispose();
        request.Dispose();
        Poll.Until(() => request.IsDone);
        // Lets the handler return before the server is disposed at the end of the scope.
        release.SetResult();

        Assert.Equal("request aborted", request.Error);
        // The 10 bytes already received are not handed out as partial data.
        Assert.Null(request.Data);
    }

    [Fact]
    public void Transport_fault_gives_a_non_empty_error()
    {
        // The server lives just long enough to supply a port number. Once it is disposed nothing
        // listens there, so the connection itself fails and no HTTP status is involved.
        int port;
        using (var server = new LoopbackHttpServer(_ => Task.CompletedTask))
            port = server.Port;

        var request = Run(NetRequest.Get($"http://127.0.0.1:{port}/gone"));

        Assert.NotEqual("", request.Error);
        Assert.Null(request.Data);
    }

    [Fact]
    public void A_stopped_server_frees_its_port_and_disposing_it_again_never_throws()
    {
        using var server = new LoopbackHttpServer(_ => Task.CompletedTask);
        server.Dispose();
        using var taker = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, server.Port);
        // Start throws if the port is still bound, so reaching the next line proves that the first
        // Dispose released it.
        taker.Start();

        server.Dispose();
    }

    /// <summary>
    /// One string is no absolute URL and the other has an unsupported scheme. Both must end as a
    /// finished request with an error, not as an exception from Get or Send.
    /// </summary>
    [Theory]
    [InlineData("not a url")]
    [InlineData("ftp://127.0.0.1/x")]
    public void Unusable_urls_give_an_error(string url)
    {
        Assert.NotEqual("", Run(NetRequest.Get(url)).Error);
    }

    [Fact]
    public void File_urls_are_read_from_disk()
    {
        var path = Path.Combine(m_Folder, "list.json");
        // The file starts with a UTF-8 byte order mark, which must be gone from Text while the
        // Hangul character survives decoding.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"A\":\"가\"}")]);

        var found = Run(NetRequest.Get(new Uri(path).AbsoluteUri));
        var missing = Run(NetRequest.Get(new Uri(Path.Combine(m_Folder, "none.json")).AbsoluteUri));

        Assert.Equal("{\"A\":\"가\"}", found.Text);
        Assert.NotEqual("", missing.Error);
    }

    [Fact]
    public void Form_and_json_posts_send_their_body_and_content_type()
    {
        using var server = EchoServer();

        var form = new WebForm();
        form.AddField("NAME", "a b");
        form.AddField("N", "1");
        var posted = Run(NetRequest.PostForm(server.BaseUrl, form));
        var json = Run(NetRequest.PostJson(server.BaseUrl, "{\"K\":1}"));
        var get = Run(NetRequest.Get(server.BaseUrl));

        Assert.Equal("POST application/x-www-form-urlencoded NAME=a+b&N=1", posted.Text);
        Assert.Equal("POST application/json; charset=utf-8 {\"K\":1}", json.Text);
        // A GET has neither content type nor body, so only the two separating spaces follow the
        // method.
        Assert.Equal("GET  ", get.Text);
    }

    /// <summary>Answers "METHOD CONTENT-TYPE BODY".</summary>
    internal static LoopbackHttpServer EchoServer() => new(async context =>
    {
        using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
        var body = await reader.ReadToEndAsync();
        var reply = Encoding.UTF8.GetBytes($"{context.Request.HttpMethod} {context.Request.ContentType} {body}");
        context.Response.StatusCode = (int)HttpStatusCode.OK;
        // The length counts encoded bytes, not characters, and has to be set before the first
        // write sends the headers.
        context.Response.ContentLength64 = reply.Length;
        await context.Response.OutputStream.WriteAsync(reply);
    });
}

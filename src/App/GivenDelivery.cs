using Quillmoth.Engine.Net;

namespace Quillmoth.App;

/// <summary>The delivery named by --cdn: a base URL as given, or a folder served on loopback.</summary>
public sealed class GivenDelivery : IContentDelivery
{
    private readonly LoopbackContentServer? m_Server;

    private GivenDelivery(string baseUrl, LoopbackContentServer? server)
    {
        BaseUrl = Task.FromResult<string?>(baseUrl);
        m_Server = server;
    }

    public Task<string?> BaseUrl { get; }

    /// <summary>A URL is used as it is; a folder is served on 127.0.0.1.</summary>
    public static GivenDelivery Open(string cdnBase, TextWriter log)
    {
        if (Uri.TryCreate(cdnBase, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
        {
            log.WriteLine($"content: bundles from {cdnBase}");
            return new GivenDelivery(cdnBase, null);
        }
        var server = new LoopbackContentServer(cdnBase);
        log.WriteLine($"content: bundles from {cdnBase} served at {server.BaseUrl}");
        return new GivenDelivery(server.BaseUrl, server);
    }

    public void Dispose() => m_Server?.Dispose();
}

using System.Collections.Concurrent;
using System.Net;

namespace Quillmoth.Engine.Net;

/// <summary>
/// Serves the files of one folder (a content-delivery folder) over loopback HTTP: GET and HEAD
/// only, Content-Length on every reply, 404 for anything that is not a file inside the folder.
/// </summary>
public sealed class LoopbackContentServer : IDisposable
{
    private readonly string m_Root;
    private readonly LoopbackHttpServer m_Server;
    private readonly ConcurrentQueue<string> m_Served = new();

    public LoopbackContentServer(string root)
    {
        m_Root = Path.GetFullPath(root);
        m_Server = new LoopbackHttpServer(HandleAsync);
    }

    /// <summary>"http://127.0.0.1:PORT/", ending in a slash.</summary>
    public string BaseUrl => m_Server.BaseUrl;

    public int Port => m_Server.Port;

    /// <summary>Relative paths of the files served so far, in order.</summary>
    public IReadOnlyCollection<string> Served => m_Served;

    public void Dispose() => m_Server.Dispose();

    /// <summary>The file a URL path names inside the root, or null when it names none safely.</summary>
    public static string? MapPath(string root, string urlPath)
    {
        var full = Path.GetFullPath(root);
        var segments = urlPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (segments.Length == 0)
            return null;
        foreach (var segment in segments)
        {
            if (segment is "." or ".." || segment.IndexOfAny(['\\', ':', '\0']) >= 0)
                return null;
        }
        var path = Path.GetFullPath(Path.Combine([full, .. segments]));
        var prefix = full.EndsWith(Path.DirectorySeparatorChar) ? full : full + Path.DirectorySeparatorChar;
        return path.StartsWith(prefix, StringComparison.Ordinal) && File.Exists(path) ? path : null;
    }

    private async Task HandleAsync(HttpListenerContext context)
    {
        var request = context.Request;
        var response = context.Response;
        if (request.HttpMethod is not ("GET" or "HEAD"))
        {
            response.StatusCode = 405;
            response.ContentLength64 = 0;
            return;
        }
        var urlPath = Uri.UnescapeDataString(request.Url?.AbsolutePath ?? "/");
        var file = MapPath(m_Root, urlPath);
        if (file == null)
        {
            response.StatusCode = 404;
            response.ContentLength64 = 0;
            return;
        }
        await using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 81920, useAsync: true);
        response.StatusCode = 200;
        response.ContentType = file.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? "application/json" : "application/octet-stream";
        response.ContentLength64 = stream.Length;
        m_Served.Enqueue(Path.GetRelativePath(m_Root, file).Replace('\\', '/'));
        if (request.HttpMethod == "GET")
            await stream.CopyToAsync(response.OutputStream).ConfigureAwait(false);
    }
}

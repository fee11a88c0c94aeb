using System.Net;
using System.Text;

namespace Quillmoth.Engine.Net;

/// <summary>
/// One web request run off the main thread and polled from it: GET, form POST or JSON POST over
/// HTTP(S), or a read of a "file://" URL. <see cref="IsDone"/>, <see cref="DownloadProgress"/> and
/// <see cref="Error"/> may be read every frame; <see cref="Data"/> is set once done without error.
/// Any non-2xx status or transport fault gives a non-empty <see cref="Error"/>.
/// </summary>
public sealed class NetRequest : IDisposable
{
    private const int BufferSize = 81920;

    private static readonly HttpClient s_Client = new(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.All })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource m_Cancel = new();
    // Taken once: the worker keeps reading it after Dispose has released the source.
    private readonly CancellationToken m_Token;
    private int m_Disposed;
    private readonly WebForm? m_Form;
    private readonly string? m_Json;
    private Task? m_Task;
    private long m_Received;
    private long m_Expected = -1;
    private volatile bool m_IsDone;
    private volatile string m_Error = "";
    private byte[]? m_Data;
    private int m_ResponseCode;
    private Action<ReadOnlySpan<byte>>? m_OnReceived;
    private bool m_KeepBody = true;

    private NetRequest(string url, string method, WebForm? form, string? json)
    {
        Url = url;
        Method = method;
        m_Form = form;
        m_Json = json;
        m_Token = m_Cancel.Token;
    }

    public static NetRequest Get(string url) => new(url, "GET", null, null);

    public static NetRequest PostForm(string url, WebForm form) => new(url, "POST", form, null);

    public static NetRequest PostJson(string url, string json) => new(url, "POST", null, json);

    public string Url { get; }

    public string Method { get; }

    /// <summary>True when the request has finished, with or without error.</summary>
    public bool IsDone => m_IsDone;

    /// <summary>The part of the response received, 0 to 1; 1 once done.</summary>
    public float DownloadProgress
    {
        get
        {
            if (m_IsDone)
                return 1f;
            var expected = Interlocked.Read(ref m_Expected);
            return expected > 0 ? Math.Clamp((float)Interlocked.Read(ref m_Received) / expected, 0f, 1f) : 0f;
        }
    }

    /// <summary>Empty while running and on success; the failure otherwise.</summary>
    public string Error => m_Error;

    /// <summary>The HTTP status received (0 for file reads and transport faults).</summary>
    public int ResponseCode => m_IsDone ? m_ResponseCode : 0;

    /// <summary>The response body once done without error; null otherwise.</summary>
    public byte[]? Data => m_IsDone ? m_Data : null;

    /// <summary>The response body decoded as UTF-8 (a leading byte-order mark dropped); empty without data.</summary>
    public string Text => Data is { } data ? Assets.Utf8.Decode(data) : "";

    /// <summary>Completes when the request is done; for engine code that waits off the main thread.</summary>
    internal Task Completion => m_Task ?? throw new InvalidOperationException("request not sent");

    /// <summary>
    /// Hands each part of the body to <paramref name="onReceived"/> on the worker thread as it arrives, before
    /// <see cref="Send"/>; without <paramref name="keepBody"/>, <see cref="Data"/> stays empty.
    /// </summary>
    internal NetRequest OnReceived(Action<ReadOnlySpan<byte>> onReceived, bool keepBody = true)
    {
        m_OnReceived = onReceived;
        m_KeepBody = keepBody;
        return this;
    }

    /// <summary>Starts the request on a worker thread. Sending twice has no further effect.</summary>
    public NetRequest Send()
    {
        m_Task ??= Task.Run(RunAsync);
        return this;
    }

    /// <summary>Aborts a running request; it then ends with the error "request aborted".</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref m_Disposed, 1) != 0)
            return;
        m_Cancel.Cancel();
        m_Cancel.Dispose();
    }

    private async Task RunAsync()
    {
        byte[]? data = null;
        string error;
        try
        {
            error = await TryFetchAsync(d => data = d).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            error = "request aborted";
        }
        catch (Exception e)
        {
            error = Describe(e);
        }
        m_Data = error.Length == 0 ? data : null;
        m_Error = error;
        m_IsDone = true;
    }

    private async Task<string> TryFetchAsync(Action<byte[]> setData)
    {
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri))
            return "invalid URL: " + Url;
        if (uri.IsFile)
        {
            if (Method != "GET")
                return "only GET is possible for file URLs";
            setData(await ReadFileAsync(uri.LocalPath).ConfigureAwait(false));
            return "";
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return "unsupported URL scheme: " + uri.Scheme;

        using var request = new HttpRequestMessage(Method == "GET" ? HttpMethod.Get : HttpMethod.Post, uri);
        if (m_Form != null)
        {
            request.Content = new FormUrlEncodedContent(m_Form.Fields);
            foreach (var (key, value) in m_Form.Headers)
                request.Headers.TryAddWithoutValidation(key, value);
        }
        else if (m_Json != null)
        {
            request.Content = new StringContent(m_Json, Encoding.UTF8, "application/json");
        }

        using var response = await s_Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, m_Token).ConfigureAwait(false);
        m_ResponseCode = (int)response.StatusCode;
        if (!response.IsSuccessStatusCode)
            return $"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd();
        var length = response.Content.Headers.ContentLength;
        await using var body = await response.Content.ReadAsStreamAsync(m_Token).ConfigureAwait(false);
        setData(await ReadAllAsync(body, length).ConfigureAwait(false));
        return "";
    }

    private async Task<byte[]> ReadFileAsync(string path)
    {
        await using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, BufferSize, useAsync: true);
        return await ReadAllAsync(file, file.Length).ConfigureAwait(false);
    }

    private async Task<byte[]> ReadAllAsync(Stream source, long? length)
    {
        if (!m_KeepBody)
            return await PassOnAsync(source, length).ConfigureAwait(false);
        if (length is > 0 and <= 0x7FFFFFC7)
            return await ReadKnownLengthAsync(source, (int)length.Value).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[BufferSize];
        int read;
        while ((read = await source.ReadAsync(chunk, m_Token).ConfigureAwait(false)) > 0)
        {
            buffer.Write(chunk, 0, read);
            m_OnReceived?.Invoke(chunk.AsSpan(0, read));
            Interlocked.Add(ref m_Received, read);
        }
        return buffer.ToArray();
    }

    private async Task<byte[]> PassOnAsync(Stream source, long? length)
    {
        if (length > 0) Interlocked.Exchange(ref m_Expected, length.Value);
        var chunk = new byte[BufferSize];
        long total = 0;
        int read;
        while ((read = await source.ReadAsync(chunk, m_Token).ConfigureAwait(false)) > 0)
        {
            m_OnReceived!(chunk.AsSpan(0, read));
            total += read;
            Interlocked.Add(ref m_Received, read);
        }
        if (length is { } expected && total != expected)
            throw new IOException($"the response ended after {total} of {expected} bytes");
        return [];
    }

    private async Task<byte[]> ReadKnownLengthAsync(Stream source, int length)
    {
        Interlocked.Exchange(ref m_Expected, length);
        var result = new byte[length];
        var offset = 0;
        while (offset < length)
        {
            var read = await source.ReadAsync(result.AsMemory(offset, Math.Min(BufferSize, length - offset)), m_Token).ConfigureAwait(false);
            if (read == 0)
                throw new IOException($"the response ended after {offset} of {length} bytes");
            m_OnReceived?.Invoke(result.AsSpan(offset, read));
            offset += read;
            Interlocked.Add(ref m_Received, read);
        }
        return result;
    }

    private static string Describe(Exception e)
    {
        var message = e.InnerException is { } inner ? $"{e.Message} ({inner.Message})" : e.Message;
        return string.IsNullOrWhiteSpace(message) ? e.GetType().Name : message;
    }
}

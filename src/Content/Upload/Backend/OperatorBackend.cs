using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoth.Content.Upload.Backend;

/// <summary>
/// The backend's loopback HTTP host: POST /functions/{name} with the payload text. The operator
/// functions carry the operator token as a bearer token; it is sent only over https or to this
/// machine, and never written out.
/// </summary>
public sealed class OperatorBackend : IBackendFunctions, IDisposable
{
    public const string TokenVariable = "BACKEND_OPERATOR_TOKEN";

    private readonly HttpClient m_Client;
    private readonly string? m_OperatorToken;

    private OperatorBackend(Uri baseAddress, string? operatorToken)
    {
        m_Client = new HttpClient { BaseAddress = baseAddress, Timeout = TimeSpan.FromSeconds(60) };
        m_OperatorToken = operatorToken;
    }

    /// <summary>A client for the base URL; null with the reason when the URL is not http(s), or plain http off this machine.</summary>
    public static OperatorBackend? Open(string baseUrl, string? operatorToken, out string reason)
    {
        if (!Uri.TryCreate(baseUrl, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            reason = $"the backend URL must be an http(s) URL, not '{baseUrl}'";
            return null;
        }
        if (uri.Scheme == "http" && !uri.IsLoopback)
        {
            reason = "plain http is accepted only on this machine (127.0.0.1); use https elsewhere";
            return null;
        }
        reason = "";
        var root = uri.AbsoluteUri.EndsWith('/') ? uri : new Uri(uri.AbsoluteUri + "/");
        return new OperatorBackend(root, string.IsNullOrEmpty(operatorToken) ? null : operatorToken);
    }

    public bool HasOperatorToken => m_OperatorToken != null;

    public async Task<FunctionReply> CallAsync(string functionName, string payloadText)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "functions/" + Uri.EscapeDataString(functionName))
        {
            Content = new StringContent(payloadText, Encoding.UTF8, "application/json"),
        };
        if (FunctionNames.Operator.Contains(functionName) && m_OperatorToken != null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", m_OperatorToken);
        try
        {
            using var response = await m_Client.SendAsync(request).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return FunctionReply.Failed($"{functionName} answered HTTP {(int)response.StatusCode}");
            return ErrorOf(text) is { } error ? new FunctionReply(text, true, $"{functionName} answered {error}") : new FunctionReply(text, false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            return FunctionReply.Failed($"{functionName} could not be reached: {e.Message}");
        }
    }

    /// <summary>The "ERROR" of a reply, or the reason it is no JSON; null for a good reply.</summary>
    private static string? ErrorOf(string text)
    {
        try
        {
            var node = JsonNode.Parse(text);
            return node is JsonObject obj && obj["ERROR"] is { } error ? "the error " + error.ToJsonString() : null;
        }
        catch (JsonException)
        {
            return "a reply that is not JSON";
        }
    }

    public void Dispose() => m_Client.Dispose();
}

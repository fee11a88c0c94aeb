/*
 * Carries the tests' calls to the backend as JSON POST requests. The public methods pick a path
 * and a body and hand them to Post, which adds the bearer token and turns the status code into
 * reply text or a TransportFailure. Sign-in replies go on through Session, which reads the user
 * id, token and anonymous flag from them.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Quillmoth.Backend;

namespace Quillmoth.Backend.Tests.Transport;

/// <summary>Talks to a loopback host over HTTP.</summary>
public sealed class HttpTransport(Uri baseAddress, Func<ValueTask>? onDispose = null) : IBackendTransport
{
    readonly HttpClient _client = new() { BaseAddress = baseAddress, Timeout = TimeSpan.FromSeconds(30) };

    public async Task<BackendSession> GuestAsync() => Session(await Post("/auth/guest", null, ""));

    public async Task<BackendSession> CredentialAsync(string provider, string subject, string secret) =>
        Session(await Post("/auth/credential", null, Identity(provider, subject, secret)));

    public Task LinkAsync(string token, string provider, string subject, string secret) => Post("/auth/link", token, Identity(provider, subject, secret));

    public Task SignOutAsync(string token) => Post("/auth/signout", token, "");

    public Task<string> CallAsync(string? token, string function, string payload) => Post("/functions/" + function, token, payload);

    /// <summary>
    /// Sends the values as one JSON object of strings to an ordinary function path, where the
    /// in-process transport calls a backend method of its own.
    /// </summary>
    public Task<string> PingAsync(string token, IReadOnlyDictionary<string, string> values)
    {
        var map = new JsonObject();
        foreach (var (key, value) in values) map[key] = value;
        return Post("/functions/onUpdateActiveDT", token, map.ToJsonString());
    }

    public Task<string> OperatorAsync(string? token, string function, string payload) => Post("/functions/" + function, token, payload);

    public async ValueTask DisposeAsync()
    {
        // The client goes first, so its connections are closed before the callback runs, which in
        // the test suites stops the host.
        _client.Dispose();
        if (onDispose != null) await onDispose();
    }

    /// <summary>
    /// A null token sends no Authorization header at all. Connection errors and the client's
    /// 30-second timeout are not translated and surface as HttpClient's own exceptions.
    /// </summary>
    async Task<string> Post(string path, string? token, string body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        if (token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await _client.SendAsync(request);
        // Only status 200 counts as success; another 2xx code, such as 204, would end as Failed
        // like a server error.
        return response.StatusCode switch
        {
            HttpStatusCode.OK => await response.Content.ReadAsStringAsync(),
            HttpStatusCode.Unauthorized => throw new TransportFailure(FailureKind.Unauthorized),
            HttpStatusCode.NotFound => throw new TransportFailure(FailureKind.NotFound),
            HttpStatusCode.Conflict => throw new TransportFailure(FailureKind.Conflict),
            _ => throw new TransportFailure(FailureKind.Failed),
        };
    }

    static string Identity(string provider, string subject, string secret) =>
        new JsonObject { ["PROVIDER"] = provider, ["SUBJECT"] = subject, ["SECRET"] = secret }.ToJsonString();

    static BackendSession Session(string reply)
    {
        var node = JsonNode.Parse(reply)!;
        return new BackendSession(node["UID"]!.GetValue<string>(), node["TOKEN"]!.GetValue<string>(), node["ANONYMOUS"]!.GetValue<bool>());
    }
}

/*
 * Carries the sign-in, function and offerwall calls as HTTP POST requests over one shared
 * HttpClient. The public methods only build a path and a JSON body; PostSession and PostBalance
 * also check and unpack the reply. Everything passes through Post, which adds the token and turns
 * status codes into exceptions. BackendAuth relies on that split to tell a refused session from
 * other failures.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;

namespace Quillmoth;

/// <summary>
/// The backend over HTTP: POST /auth/guest, /auth/credential, /auth/link, /auth/signout and
/// POST /functions/{name} with the session as a bearer token, and the offerwall stand-in's routes
/// POST /offerwall/{name}/balance and /complete. Plain http is accepted only for a
/// loopback address, so a session token never crosses a network in clear.
/// </summary>
public sealed class HttpBackendConnection : IBackendConnection, IOfferwallProvider, IDisposable
{
    /// <summary>
    /// Running over this limit surfaces as a cancellation, not as BackendSessionRefusedException,
    /// so BackendAuth.ReloadAsync does not take it for a refused session.
    /// </summary>
    private static readonly TimeSpan kTIMEOUT = TimeSpan.FromSeconds(30);

    private readonly HttpClient m_Client;

    public HttpBackendConnection(Uri baseAddress)
    {
        // IsAbsoluteUri is tested first because Scheme throws on a relative Uri.
        if (!baseAddress.IsAbsoluteUri || !(baseAddress.Scheme == Uri.UriSchemeHttps
                || (baseAddress.Scheme == Uri.UriSchemeHttp && baseAddress.IsLoopback)))
            throw new ArgumentException("The backend URL must be https, or http on a loopback address.", nameof(baseAddress));
        // Relative paths replace whatever follows the last slash of the base: without the added
        // slash, a base path of /api would turn auth/guest into /auth/guest instead of
        // /api/auth/guest.
        var root = baseAddress.AbsoluteUri.EndsWith('/') ? baseAddress : new Uri(baseAddress.AbsoluteUri + "/");
        m_Client = new HttpClient { BaseAddress = root, Timeout = kTIMEOUT };
    }

    public Task<BackendSignIn> SignInGuestAsync() => PostSession("auth/guest", null);

    public Task<BackendSignIn> SignInWithCredentialAsync(BackendCredential credential) =>
        PostSession("auth/credential", Identity(credential));

    /// <summary>
    /// The reply text is dropped; a success status alone means the link was made.
    /// </summary>
    public async Task LinkAsync(string token, BackendCredential credential) =>
        await Post("auth/link", token, Identity(credential).ToJsonString()).ConfigureAwait(false);

    public async Task SignOutAsync(string token) => await Post("auth/signout", token, null).ConfigureAwait(false);

    /// <summary>
    /// Escaping keeps the name within one path segment: "a/b" is sent as "a%2Fb".
    /// </summary>
    public Task<string> CallAsync(string? token, string functionName, string payloadText) =>
        Post("functions/" + Uri.EscapeDataString(functionName), token, payloadText);

    public Task<long> GetBalanceAsync(string? token, string offerwallName) =>
        PostBalance("offerwall/" + Uri.EscapeDataString(offerwallName) + "/balance", token, null);

    public Task<long> CompleteOfferAsync(string? token, string offerwallName, int amount) =>
        PostBalance("offerwall/" + Uri.EscapeDataString(offerwallName) + "/complete", token, new JsonObject { ["AMOUNT"] = amount }.ToJsonString());

    public void Dispose() => m_Client.Dispose();

    private async Task<long> PostBalance(string path, string? token, string? body)
    {
        var reply = JsonNode.Parse(await Post(path, token, body).ConfigureAwait(false)) as JsonObject;
        // A missing, fractional or non-numeric balance throws rather than passing for zero.
        return reply?["BALANCE"] is JsonValue value && value.TryGetValue<long>(out var balance)
            ? balance
            : throw new HttpRequestException("the offerwall reply has no balance");
    }

    private async Task<BackendSignIn> PostSession(string path, JsonObject? body)
    {
        var reply = JsonNode.Parse(await Post(path, null, body?.ToJsonString()).ConfigureAwait(false)) as JsonObject
            ?? throw new HttpRequestException("the sign-in reply is not an object");
        var uid = reply["UID"]?.GetValue<string>();
        var token = reply["TOKEN"]?.GetValue<string>();
        // Both values are required, since later calls identify the user by the token. A missing
        // ANONYMOUS only falls back to false.
        if (string.IsNullOrEmpty(uid) || string.IsNullOrEmpty(token))
            throw new HttpRequestException("the sign-in reply has no session");
        return new BackendSignIn(uid, token, reply["ANONYMOUS"]?.GetValue<bool>() ?? false);
    }

    private async Task<string> Post(string path, string? token, string? body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path);
        if (!string.IsNullOrEmpty(token))
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        // Null sends no content at all, while an empty string sends an empty JSON-typed body, as
        // the session probe in BackendAuth does.
        if (body != null)
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        using var response = await m_Client.SendAsync(request).ConfigureAwait(false);
        // Must come before EnsureSuccessStatusCode, which would report 401 as a plain
        // HttpRequestException and hide the refusal from callers.
        if (response.StatusCode == System.Net.HttpStatusCode.Unauthorized)
            throw new BackendSessionRefusedException("the backend refused the session");
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsStringAsync().ConfigureAwait(false);
    }

    private static JsonObject Identity(BackendCredential credential) =>
        new() { ["PROVIDER"] = credential.ProviderId, ["SUBJECT"] = credential.Subject, ["SECRET"] = credential.Secret };
}

/*
 * Lets one test suite run against the backend by direct calls or over HTTP. Replies are raw JSON
 * text, so tests compare what a client would receive, and disposal releases what the transport
 * holds.
 */
using Quillmoth.Backend;

namespace Quillmoth.Backend.Tests.Transport;

/// <summary>The backend as a client sees it; failures are <see cref="TransportFailure"/>.</summary>
public interface IBackendTransport : IAsyncDisposable
{
    Task<BackendSession> GuestAsync();
    Task<BackendSession> CredentialAsync(string provider, string subject, string secret);
    Task LinkAsync(string token, string provider, string subject, string secret);
    Task SignOutAsync(string token);
    Task<string> CallAsync(string? token, string function, string payload);
    Task<string> PingAsync(string token, IReadOnlyDictionary<string, string> values);
    Task<string> OperatorAsync(string? token, string function, string payload);
}

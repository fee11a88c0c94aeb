/*
 * Hands the calls straight to a LocalBackend in the same process. Map awaits the backend's task,
 * and Translate turns its exceptions into the failure kinds that HttpTransport derives from status
 * codes. A test can therefore expect the same TransportFailure from both transports.
 */
using Quillmoth.Backend;

namespace Quillmoth.Backend.Tests.Transport;

public sealed class InProcessTransport(LocalBackend backend) : IBackendTransport
{
    public Task<BackendSession> GuestAsync() => Map(backend.SignInGuestAsync());
    public Task<BackendSession> CredentialAsync(string provider, string subject, string secret) => Map(backend.SignInWithCredentialAsync(provider, subject, secret));
    public Task LinkAsync(string token, string provider, string subject, string secret) => Map(backend.LinkAsync(token, provider, subject, secret));
    public Task SignOutAsync(string token) => Map(backend.SignOutAsync(token));
    public Task<string> CallAsync(string? token, string function, string payload) => Map(backend.CallAsync(token, function, payload));
    public Task<string> PingAsync(string token, IReadOnlyDictionary<string, string> values) => Map(backend.PingActivityAsync(token, values));
    public Task<string> OperatorAsync(string? token, string function, string payload) => Map(backend.CallOperatorAsync(token, function, payload));

    /// <summary>
    /// The backend was passed in and is not disposed here.
    /// </summary>
    public ValueTask DisposeAsync() => ValueTask.CompletedTask;

    static async Task<T> Map<T>(Task<T> call)
    {
        // The await has to stay inside the try: returning the task itself would let its exception
        // pass untranslated.
        try { return await call; }
        catch (Exception e) { throw Translate(e); }
    }

    static async Task Map(Task call)
    {
        try { await call; }
        catch (Exception e) { throw Translate(e); }
    }

    /// <summary>
    /// Exceptions outside these cases come back unchanged, so an unexpected error fails a test
    /// under its own type instead of looking like an expected refusal.
    /// </summary>
    static Exception Translate(Exception e) => e switch
    {
        BackendUnauthorizedException => new TransportFailure(FailureKind.Unauthorized),
        BackendFunctionNotFoundException => new TransportFailure(FailureKind.NotFound),
        BackendIdentityInUseException => new TransportFailure(FailureKind.Conflict),
        BackendCallFailedException or ArgumentException => new TransportFailure(FailureKind.Failed),
        _ => e,
    };
}

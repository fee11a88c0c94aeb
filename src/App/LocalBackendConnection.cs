/*
 * Adapts the in-process backend to the connection and offerwall interfaces by forwarding each call
 * to one shared backend instance. Credentials are unpacked into provider, subject and secret on
 * the way in, and sessions are converted on the way out. Failures pass through as they are, except
 * that CallAsync translates an unauthorized error.
 */
using Quillmoth.Backend;

namespace Quillmoth.App;

/// <summary>The platform's backend connection over the in-process local backend, also the offerwall stand-in's provider.</summary>
public sealed class LocalBackendConnection(LocalBackend backend) : IBackendConnection, IOfferwallProvider
{
    public async Task<BackendSignIn> SignInGuestAsync() => Convert(await backend.SignInGuestAsync().ConfigureAwait(false));

    public async Task<BackendSignIn> SignInWithCredentialAsync(BackendCredential credential) =>
        Convert(await backend.SignInWithCredentialAsync(credential.ProviderId, credential.Subject, credential.Secret).ConfigureAwait(false));

    public Task LinkAsync(string token, BackendCredential credential) =>
        backend.LinkAsync(token, credential.ProviderId, credential.Subject, credential.Secret);

    public Task SignOutAsync(string token) => backend.SignOutAsync(token);

    public async Task<string> CallAsync(string? token, string functionName, string payloadText)
    {
        try
        {
            // The await has to stay inside the try: returning the task directly would let an
            // asynchronous failure bypass the catch below.
            return await backend.CallAsync(token, functionName, payloadText).ConfigureAwait(false);
        }
        catch (BackendUnauthorizedException e)
        {
            // Only the message is carried over; callers see the connection's own exception type
            // instead of the backend's.
            throw new BackendSessionRefusedException(e.Message);
        }
    }

    public Task<long> GetBalanceAsync(string? token, string offerwallName) => backend.GetOfferwallBalanceAsync(token, offerwallName);

    public Task<long> CompleteOfferAsync(string? token, string offerwallName, int amount) =>
        backend.CompleteOfferAsync(token, offerwallName, amount);

    private static BackendSignIn Convert(BackendSession session) => new(session.Uid, session.Token, session.IsAnonymous);
}

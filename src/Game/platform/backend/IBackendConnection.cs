namespace Quillmoth;

/// <summary>
/// The backend as the platform stand-in reaches it: sign-in, linking, sign-out and the callable functions.
/// Every call completes off the caller's thread; a failure faults the task.
/// </summary>
public interface IBackendConnection
{
    Task<BackendSignIn> SignInGuestAsync();

    /// <summary>Finds or creates the account of a provider identity.</summary>
    Task<BackendSignIn> SignInWithCredentialAsync(BackendCredential credential);

    /// <summary>Links a provider identity to the session's account; faults when another account holds it.</summary>
    Task LinkAsync(string token, BackendCredential credential);

    Task SignOutAsync(string token);

    /// <summary>
    /// Calls a function with its payload text and gives the reply text; faults with
    /// <see cref="BackendSessionRefusedException"/> when the session is refused, with another exception on any other failure.
    /// </summary>
    Task<string> CallAsync(string? token, string functionName, string payloadText);
}

/// <summary>A session the backend gave: the account's uid and the bearer token that identifies the caller.</summary>
public sealed record BackendSignIn(string Uid, string Token, bool IsAnonymous);

/*
 * Links a further sign-in credential to the current backend user. The Google and Facebook paths
 * raise the busy event, obtain a credential and pass it to RequestLinkAccount, whose outcome
 * returns through the Deliver queue. Every path finishes in EndLink, so refusal, a missing service
 * and a failed task all reach the callback as false.
 */
namespace Quillmoth;

public sealed partial class FirebaseManager
{
    public void LinkWithGoogle(Action<bool> callback)
    {
        Busy.Raise(true);
        if (GameServices is not { } account)
        {
            EndLink(callback, false);
            return;
        }
        account.Authenticate((accepted, _) =>
        {
            if (!accepted)
            {
                EndLink(callback, false);
                return;
            }
            // The id token may not be there yet, so a coroutine polls for it each frame and hands
            // over null once its 10 s budget runs out.
            StartCoroutine(RequestLoginGoogle(credential =>
            {
                if (credential == null)
                    EndLink(callback, false);
                else
                    RequestLinkAccount(credential, callback);
            }));
        });
    }

    public void LinkWithFacebook(Action<bool> callback)
    {
        Busy.Raise(true);
        if (App?.Setting.SocialTokens is not { } social)
        {
            EndLink(callback, false);
            return;
        }
        social.Authenticate(identity =>
        {
            if (identity == null)
                EndLink(callback, false);
            else
                RequestLinkAccount(identity.ToCredential(BackendProviderIds.kSOCIAL), callback);
        });
    }

    /// <summary>Asks the iOS bridge for the Apple account's identity token; the link answers false.</summary>
    public void LinkWithApple(Action<bool> callback)
    {
        Busy.Raise(true);
        IOSManager.Instance.ReqSignInWithApple(token =>
        {
            // The backend has no verifier for Apple identity tokens, so a token is never linked unchecked.
            if (!string.IsNullOrEmpty(token))
                SDebug.LogWarning("LinkWithApple: this backend cannot verify an Apple identity token; not linked");
            EndLink(callback, false);
        });
    }

    /// <summary>
    /// Expects the busy event to be up already, because EndLink lowers it.
    /// </summary>
    public void RequestLinkAccount(BackendCredential credential, Action<bool> callback)
    {
        // Without an auth object a faulted task takes the same route, so the callback still comes
        // from the queue, not from inside this call.
        var task = m_FirebaseAuth is { } auth
            ? auth.LinkWithCredentialAsync(credential)
            : Task.FromException(new InvalidOperationException("the platform is not started"));
        Deliver(task, done => EndLink(callback, GetErrorMessage(done).Length == 0));
    }

    private void EndLink(Action<bool> callback, bool linked)
    {
        // Lowered before the callback runs, so a callback that starts another link keeps its own
        // busy state.
        Busy.Raise(false);
        callback(linked);
    }
}

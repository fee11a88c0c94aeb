using System.Collections;

namespace Quillmoth;

public sealed partial class FirebaseManager
{
    private const float kID_TOKEN_WAIT_SECONDS = 10f;

    private enum kRELOAD
    {
        Accepted,
        SignedOut,
        Failed,
    }

    /// <summary>True when a user is signed in and the backend still accepts the session.</summary>
    public void ReloadUser(Action<bool> callback) => Reload(state => callback(state == kRELOAD.Accepted));

    private void Reload(Action<kRELOAD> callback)
    {
        if (m_FirebaseAuth?.CurrentUser == null)
        {
            callback(kRELOAD.SignedOut);
            return;
        }
        Deliver(m_FirebaseAuth.ReloadAsync(), task => callback(
            !task.IsCompletedSuccessfully ? kRELOAD.Failed : task.Result ? kRELOAD.Accepted : kRELOAD.SignedOut));
    }

    public void SignInGuest(Action<kAUTH_STATE> callback) => SignIn(callback, done =>
        Deliver(Auth(a => a.SignInAnonymouslyAsync()), task => done(ByTask(task))));

    public void SignInWithFacebook(Action<kAUTH_STATE> callback) => SignIn(callback, done =>
    {
        if (App?.Setting.SocialTokens is not { } social)
        {
            done(kAUTH_STATE.Failure);
            return;
        }
        social.Authenticate(identity =>
        {
            if (identity == null)
                done(kAUTH_STATE.Cancel);
            else
                SignInWithCredential(identity.ToCredential(BackendProviderIds.kSOCIAL), done);
        });
    });

    public void SignInWithGoogle(Action<kAUTH_STATE> callback) => SignIn(callback, done =>
    {
        if (GameServices is not { } account)
        {
            done(kAUTH_STATE.Failure);
            return;
        }
        account.Authenticate(accepted =>
        {
            if (!accepted)
            {
                done(kAUTH_STATE.Cancel);
                return;
            }
            StartCoroutine(RequestLoginGoogle(credential =>
            {
                if (credential == null)
                    done(kAUTH_STATE.Failure);
                else
                    SignInWithCredential(credential, done);
            }));
        });
    });

    /// <summary>Not available on this platform: answers Failure at once.</summary>
    public void SignInWithApple(Action<kAUTH_STATE> callback) => callback(kAUTH_STATE.Failure);

    /// <summary>Not available on this platform: answers Failure at once.</summary>
    public void SignInWithGameCenter(Action<kAUTH_STATE> callback) => callback(kAUTH_STATE.Failure);

    // A user the backend still accepts is signed in at once. Only a refused session means signed out and
    // leads to a new sign-in, framed by the busy event; a failed check is a failed sign-in that keeps the saved one.
    private void SignIn(Action<kAUTH_STATE> callback, Action<Action<kAUTH_STATE>> signIn) => Reload(reloaded =>
    {
        if (reloaded != kRELOAD.SignedOut)
        {
            callback(reloaded == kRELOAD.Accepted ? kAUTH_STATE.Success : kAUTH_STATE.Failure);
            return;
        }
        Busy.Raise(true);
        signIn(state =>
        {
            Busy.Raise(false);
            callback(state);
        });
    });

    private void SignInWithCredential(BackendCredential credential, Action<kAUTH_STATE> done) =>
        Deliver(Auth(a => a.SignInWithCredentialAsync(credential)), task => done(ByTask(task)));

    /// <summary>Waits up to 10 s for the game-services id token; no credential when none came.</summary>
    private IEnumerator RequestLoginGoogle(Action<BackendCredential?> callback)
    {
        float budget = kID_TOKEN_WAIT_SECONDS;
        while (true)
        {
            var account = GameServices;
            string token = account?.GetIdToken() ?? string.Empty;
            if (string.IsNullOrEmpty(token))
                token = account?.GetPlatformIdToken() ?? string.Empty;
            yield return null;
            budget -= World.Time.DeltaTime;
            if (budget < 0 && string.IsNullOrEmpty(token))
            {
                account?.SignOut();
                callback(null);
                yield break;
            }
            if (!string.IsNullOrEmpty(token))
            {
                callback(new BackendCredential(BackendProviderIds.kGAME_SERVICES, token, account!.Identity.Secret));
                yield break;
            }
        }
    }

    private static kAUTH_STATE ByTask(Task task) =>
        GetErrorMessage(task).Length == 0 ? kAUTH_STATE.Success : kAUTH_STATE.Failure;

    private Task<T> Auth<T>(Func<BackendAuth, Task<T>> call) =>
        m_FirebaseAuth is { } auth ? call(auth) : Task.FromException<T>(new InvalidOperationException("the platform is not started"));
}

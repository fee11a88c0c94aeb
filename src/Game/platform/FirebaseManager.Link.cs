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

    /// <summary>This platform gives no identity token for this kind, so the link answers false.</summary>
    public void LinkWithApple(Action<bool> callback)
    {
        Busy.Raise(true);
        EndLink(callback, false);
    }

    public void RequestLinkAccount(BackendCredential credential, Action<bool> callback)
    {
        var task = m_FirebaseAuth is { } auth
            ? auth.LinkWithCredentialAsync(credential)
            : Task.FromException(new InvalidOperationException("the platform is not started"));
        Deliver(task, done => EndLink(callback, GetErrorMessage(done).Length == 0));
    }

    private void EndLink(Action<bool> callback, bool linked)
    {
        Busy.Raise(false);
        callback(linked);
    }
}

namespace Quillmoth;

/// <summary>
/// The authentication service of the platform stand-in: the current user with its session, kept in the
/// saved sign-in so that it reloads after a restart. Tasks complete on the thread pool.
/// </summary>
public sealed class BackendAuth
{
    // An authenticated call with an empty payload is refused by the backend with an error reply and
    // changes nothing; a session the backend no longer knows faults instead.
    private const string kSESSION_PROBE_FUNCTION = "user";

    private readonly IBackendConnection m_Connection;
    private readonly SavedSignIn m_Saved;
    private volatile Session? m_Session;

    public BackendAuth(IBackendConnection connection, SavedSignIn saved)
    {
        m_Connection = connection;
        m_Saved = saved;
        if (saved.Load() is { } loaded)
            m_Session = new Session(loaded.User, loaded.Token);
    }

    /// <summary>The signed-in user, or null.</summary>
    public BackendUser? CurrentUser => m_Session?.User;

    /// <summary>The session token of the signed-in user, or null.</summary>
    public string? CurrentToken => m_Session?.Token;

    /// <summary>
    /// True while the backend still accepts the saved session, false when nobody is signed in or the backend
    /// refused the session; any other failure (no network, a time-out, a server error) faults and keeps the sign-in.
    /// </summary>
    public async Task<bool> ReloadAsync()
    {
        if (m_Session is not { } session)
            return false;
        try
        {
            await m_Connection.CallAsync(session.Token, kSESSION_PROBE_FUNCTION, "").ConfigureAwait(false);
            return true;
        }
        catch (BackendSessionRefusedException)
        {
            return false;
        }
    }

    public async Task<BackendUser> SignInAnonymouslyAsync()
    {
        var signIn = await m_Connection.SignInGuestAsync().ConfigureAwait(false);
        return Keep(new BackendUser(signIn.Uid, true, []), signIn.Token);
    }

    public async Task<BackendUser> SignInWithCredentialAsync(BackendCredential credential)
    {
        var signIn = await m_Connection.SignInWithCredentialAsync(credential).ConfigureAwait(false);
        return Keep(new BackendUser(signIn.Uid, signIn.IsAnonymous, [credential.ProviderId]), signIn.Token);
    }

    /// <summary>Links the credential to the current user and adds its provider to the user's list.</summary>
    public async Task LinkWithCredentialAsync(BackendCredential credential)
    {
        var session = m_Session ?? throw new InvalidOperationException("nobody is signed in");
        await m_Connection.LinkAsync(session.Token, credential).ConfigureAwait(false);
        var providers = session.User.ProviderData.Contains(credential.ProviderId)
            ? session.User.ProviderData
            : session.User.ProviderData.Append(credential.ProviderId);
        Keep(new BackendUser(session.User.UserId, false, providers), session.Token);
    }

    /// <summary>Forgets the user at once; the backend ends the session in the background.</summary>
    public void SignOut()
    {
        var session = m_Session;
        m_Session = null;
        m_Saved.Clear();
        if (session != null)
            _ = m_Connection.SignOutAsync(session.Token).ContinueWith(
                t => SDebug.LogWarning("The backend did not end the session: " + t.Exception?.GetBaseException().Message),
                TaskContinuationOptions.OnlyOnFaulted);
    }

    private BackendUser Keep(BackendUser user, string token)
    {
        m_Saved.Save(user, token);
        m_Session = new Session(user, token);
        return user;
    }

    private sealed record Session(BackendUser User, string Token);
}

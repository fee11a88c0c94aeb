using System.Globalization;

namespace Quillmoth;

/// <summary>
/// The social SDK stand-in: ready one frame after the start, the login accepted or refused by the social login
/// stand-in of this installation, app events written to the log with a time stamp and kept in memory.
/// </summary>
public sealed class SocialSdkStandIn(ISocialTokenSource logins) : ISocialSdk
{
    private readonly Queue<Action> m_Pending = new();
    private string? m_Token;

    public bool IsInitialized { get; private set; }

    public string? CurrentAccessToken => m_Token;

    public bool IsLoggedIn => m_Token != null;

    /// <summary>The app events sent, in order.</summary>
    public List<string> SentEvents { get; } = [];

    public void Init(string appId, Action onInitComplete) => m_Pending.Enqueue(() =>
    {
        IsInitialized = true;
        onInitComplete();
    });

    public void ActivateApp()
    {
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<string> onResult) =>
        logins.Authenticate(identity =>
        {
            // The token names the account; the secret stays with the login.
            m_Token = identity?.Subject;
            m_Pending.Enqueue(() => onResult(identity == null ? "the player refused the login" : string.Empty));
        });

    public void LogOut() => m_Token = null;

    public void LogAppEvent(string name, float? value, IReadOnlyDictionary<string, object> parameters)
    {
        SentEvents.Add(name);
        SDebug.Log(string.Create(CultureInfo.InvariantCulture, $"Social event {DateTimeOffset.UtcNow:O}: {name}"));
    }

    public void Update()
    {
        for (int count = m_Pending.Count; count > 0 && m_Pending.TryDequeue(out var next); count--)
            next();
    }
}

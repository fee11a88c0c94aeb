using Quillmoth.Engine.Platform;
using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>
/// The game-services sign-in stand-in: the account of this installation, a random identity kept in the data
/// folder. Authentication answers at once; its id token appears a number of frames later, or never when
/// <see cref="TokenDelayFrames"/> is negative.
/// </summary>
public sealed class GameServicesAccount
{
    private const string kIDENTITY_FILE = "platform/game-services.json";

    private int m_AuthenticatedFrame = -1;
    private LocalIdentity? m_Identity;

    /// <summary>The folder of the identity file.</summary>
    public string DataFolder { get; init; } = AppPaths.PersistentDataPath;

    /// <summary>The installation's identity, made on first use.</summary>
    public LocalIdentity Identity => m_Identity ??= LocalIdentity.LoadOrCreate(Path.Combine(DataFolder, kIDENTITY_FILE));

    /// <summary>The local account's id; it is also the id token the account hands out.</summary>
    public string AccountId => Identity.Subject;

    public bool IsAuthenticationAccepted { get; init; } = true;

    public int TokenDelayFrames { get; init; } = 2;

    public bool IsActivated { get; private set; }

    public void Activate() => IsActivated = true;

    public void Authenticate(Action<bool> callback) => Authenticate((accepted, _) => callback(accepted));

    public void Authenticate(Action<bool, string> callback)
    {
        if (!IsAuthenticationAccepted)
        {
            callback(false, "the player refused the sign-in");
            return;
        }
        m_AuthenticatedFrame = World.Current.Time.FrameCount;
        callback(true, string.Empty);
    }

    /// <summary>The local user's id token; empty until it has arrived.</summary>
    public string GetIdToken()
    {
        if (m_AuthenticatedFrame < 0 || TokenDelayFrames < 0)
            return string.Empty;
        return World.Current.Time.FrameCount - m_AuthenticatedFrame >= TokenDelayFrames ? AccountId : string.Empty;
    }

    /// <summary>The platform's id token; the stand-in has only the local user's.</summary>
    public string GetPlatformIdToken() => string.Empty;

    public void SignOut() => m_AuthenticatedFrame = -1;
}

using Quillmoth.Engine.Platform;

namespace Quillmoth;

/// <summary>Gives the identity of a social login; null when the login was refused.</summary>
public interface ISocialTokenSource
{
    void Authenticate(Action<LocalIdentity?> callback);
}

/// <summary>
/// The social login stand-in: the social account of this installation, a random identity kept in the data
/// folder, or a refusal.
/// </summary>
public sealed class SocialTokenStandIn : ISocialTokenSource
{
    private const string kIDENTITY_FILE = "platform/social.json";

    private LocalIdentity? m_Identity;

    public bool IsLoginAccepted { get; init; } = true;

    /// <summary>The folder of the identity file.</summary>
    public string DataFolder { get; init; } = AppPaths.PersistentDataPath;

    public void Authenticate(Action<LocalIdentity?> callback) =>
        callback(IsLoginAccepted ? m_Identity ??= LocalIdentity.LoadOrCreate(Path.Combine(DataFolder, kIDENTITY_FILE)) : null);
}

using Quillmoth.Engine.Platform;

namespace Quillmoth;

/// <summary>How the backend platform stand-in behaves; the defaults run the game against the given connection.</summary>
public sealed class BackendPlatformSetting
{
    public required IBackendConnection Connection { get; init; }

    /// <summary>Whether the dependency check finds the platform available.</summary>
    public bool IsDependencyAvailable { get; init; } = true;

    /// <summary>The folder of the saved sign-in.</summary>
    public string DataFolder { get; init; } = AppPaths.PersistentDataPath;

    public GameServicesAccount GameServices { get; init; } = new();

    /// <summary>The social login until the social SDK wrapper supplies its own.</summary>
    public ISocialTokenSource SocialTokens { get; init; } = new SocialTokenStandIn();
}

namespace Quillmoth;

/// <summary>What the game needs of the social-network SDK: start, login, the access token and app events.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; the callback runs on the main thread once it is ready.</summary>
    void Init(string appId, Action onInitComplete);

    void ActivateApp();

    /// <summary>Logs in with the read permissions; the callback gets an error text, empty on success.</summary>
    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<string> onResult);

    /// <summary>The current access token's text, or null when there is none.</summary>
    string? CurrentAccessToken { get; }

    bool IsLoggedIn { get; }

    void LogOut();

    void LogAppEvent(string name, float? value, IReadOnlyDictionary<string, object> parameters);

    /// <summary>Delivers what became ready since the last frame; called once a frame on the main thread.</summary>
    void Update();
}

using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>
/// The social SDK wrapper: starts the SDK, hands out the login's access token and sends app events, at once
/// or through a queue that sends at most one event every 1.2 seconds.
/// </summary>
public sealed class FacebookManager : SingletonGameObject<FacebookManager>
{
    public const float kLOG_INTERVAL_SEC = 1.2f;

    private static readonly IReadOnlyList<string> kREAD_PERMISSIONS = ["public_profile", "email"];
    private static readonly IReadOnlyDictionary<string, object> kNO_PARAMS = new Dictionary<string, object>();

    private string m_AppID = string.Empty;
    private readonly Queue<FacebookLogData> m_QueueOfLog = new();
    private float m_Tick;

    /// <summary>The SDK of the current world: the stand-in over the platform's social login unless one is set.</summary>
    public static ISocialSdk Sdk
    {
        get => World.Current.Services.Get<ISocialSdk>()
            ?? World.Current.Services.Set<ISocialSdk>(new SocialSdkStandIn(BackendApp.DefaultInstance?.Setting.SocialTokens ?? new SocialTokenStandIn()));
        set => World.Current.Services.Set(value);
    }

    public string AppID => m_AppID;

    public int QueuedCount => m_QueueOfLog.Count;

    public void Initialization(string appId)
    {
        m_AppID = appId;
        if (Sdk.IsInitialized)
            return;
        Sdk.Init(appId, Sdk.ActivateApp);
    }

    public bool IsInitialized() => Sdk.IsInitialized;

    public string GetToken() => Sdk.CurrentAccessToken ?? string.Empty;

    public bool HasToken() => Sdk.CurrentAccessToken != null;

    /// <summary>Calls back exactly once with the access token's text, or an empty text when the login failed.</summary>
    public void Authenticate(Action<string> tokenCallback)
    {
        void Answer(bool isSuccess) => tokenCallback(isSuccess && HasToken() ? GetToken() : string.Empty);
        if (Sdk.IsInitialized && HasToken())
            Answer(true);
        else if (Sdk.IsInitialized)
            LogIn(Answer);
        else
            Sdk.Init(m_AppID, () => LogIn(Answer));
    }

    public void SignOut()
    {
        if (Sdk.IsLoggedIn)
            Sdk.LogOut();
    }

    public void OpenURL(Action? returnCallback) => UtilManager.Instance.OpenURL(SocialPage.kURL, returnCallback);

    public void LogAppEvent(Enum name, float value, IReadOnlyDictionary<string, object>? parameters, bool isImmediate) =>
        LogAppEvent(name.ToString(), value, parameters, isImmediate);

    /// <summary>Dropped before the SDK is ready; sent now when immediate, else queued.</summary>
    public void LogAppEvent(string name, float value, IReadOnlyDictionary<string, object>? parameters, bool isImmediate)
    {
        if (!Sdk.IsInitialized)
            return;
        var data = new FacebookLogData(name, value, parameters ?? kNO_PARAMS);
        if (isImmediate)
            Send(data);
        else
            m_QueueOfLog.Enqueue(data);
    }

    public override void DisposeObject()
    {
        m_QueueOfLog.Clear();
        base.DisposeObject();
    }

    protected override void Update()
    {
        Sdk.Update();
        if (m_QueueOfLog.Count == 0)
            return;
        m_Tick += World.Time.DeltaTime;
        if (m_Tick < kLOG_INTERVAL_SEC)
            return;
        m_Tick -= kLOG_INTERVAL_SEC;
        Send(m_QueueOfLog.Dequeue());
    }

    private void LogIn(Action<bool> done)
    {
        if (!Sdk.IsInitialized)
        {
            done(false);
            return;
        }
        Sdk.ActivateApp();
        Sdk.LogInWithReadPermissions(kREAD_PERMISSIONS, error => done(string.IsNullOrEmpty(error)));
    }

    private static void Send(FacebookLogData data) => Sdk.LogAppEvent(data.NAME, data.VALUE, data.PARAMS);
}

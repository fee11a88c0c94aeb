using System.Globalization;
using System.Text.Json.Nodes;
using Quillmoth;

/// <summary>
/// The one backend client: every game action as a named callable function with one JSON text each way,
/// the reply merged into the user state before the caller is called back, and the server clock.
/// </summary>
public sealed partial class NetworkManager : SingletonGameObject<NetworkManager>
{
    /// <summary>Sign-in provider id to the login kind saved for the next start.</summary>
    public static readonly IReadOnlyDictionary<string, SettingData.kLOGIN_TYPE> kPROVIDER_IDS =
        new Dictionary<string, SettingData.kLOGIN_TYPE>
        {
            [BackendProviderIds.kGAME_SERVICES] = SettingData.kLOGIN_TYPE.Google,
            [BackendProviderIds.kSOCIAL] = SettingData.kLOGIN_TYPE.Facebook,
        };

    private SettingData.kLOGIN_TYPE m_LoginType;
    private BackendFunctions? m_FirebaseFunctions;

    /// <summary>Where the reply steps send their screen notifications and open their effects.</summary>
    public INetworkScreens Screens { get; set; } = new GameManagerNetworkScreens();

    public SettingData.kLOGIN_TYPE LoginType => m_LoginType;

    /// <summary>The callable-functions client, taken from the platform's default instance on first use.</summary>
    public BackendFunctions? FunctionsInstance => m_FirebaseFunctions ??= BackendApp.DefaultInstance?.Functions;

    protected override void Awake() => ServerClock.CurrentTimeSource = GetCurrentTime;

    public override void DisposeObject()
    {
        ServerClock.UseDeviceClock();
        base.DisposeObject();
    }

    /// <summary>The server clock in epoch milliseconds UTC: the server anchor plus the app shell's tick.</summary>
    public long GetCurrentTime() =>
        DataManager.Instance.ServerDT + (long)Math.Round(GameManager.Instance.GetTick() * 1000.0, MidpointRounding.AwayFromZero);

    /// <summary>The server clock as local wall-clock time, written as epoch milliseconds.</summary>
    public long GetLocalCurrentTime() => TimeExtension.ParseToLocalEpoch(GetGMTZeroTime());

    public DateTime GetGMTZeroTime() => TimeExtension.ParseToGMTTime(GetCurrentTime());

    public DateTime GetCurrentDateTime() => TimeExtension.ParseToLocalTime(GetCurrentTime());

    /// <summary>Fetches the server configuration, restarting the tick first so the reply's time anchors the clock.</summary>
    public void ReqGetServerData(Action<bool> callback)
    {
        GameManager.Instance.ClearTick();
        RequestFunction("onGetServerData", null, (reply, isError) =>
        {
            if (!isError && reply is { } node)
            {
                DataManager.Instance.SetServerData(node);
                DataManager.Instance.ParseToNoticeData(node);
            }
            callback(isError);
        });
    }

    /// <summary>A new request: "UUID", "LOCAL_DT", "API_TYPE", "SERVER_VERSION" and, once there is a user state, "DT".</summary>
    public JsonObject GetDefaultNode(int apiType)
    {
        var node = new JsonObject
        {
            ["UUID"] = FirebaseManager.Instance.GetUUID(),
            ["LOCAL_DT"] = Text(GetLocalCurrentTime()),
            ["API_TYPE"] = apiType,
            ["SERVER_VERSION"] = DataManager.Instance.ServerData?.VERSION is { } version ? version.SERVER_VERSION : null,
        };
        if (DataManager.Instance.UserData is { } user)
            node["DT"] = Text(user.DT);
        return node;
    }

    /// <summary>Adds the pair; a key already present keeps its place and takes the new value.</summary>
    public JsonObject AddChildNode(JsonObject node, string key, JsonNode? value)
    {
        node[key] = value;
        return node;
    }

    public JsonObject MakeChildNode(string key, JsonNode? value) => new() { [key] = value };

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}

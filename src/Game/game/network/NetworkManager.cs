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
}

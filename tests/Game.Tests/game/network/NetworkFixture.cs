/*
 * Builds the environment of the network tests and offers their common steps. The constructor pins
 * the clock, prepares the busy overlay, starts the platform client and runs frames until its
 * dependency check has answered, then fetches the network client and gives it the recording
 * screens. SignIn and SetServer install state, and Send runs one request to its end. Much of this
 * state is static, so test classes that use it share one collection and do not run side by side.
 */
using System.Text.Json.Nodes;
using Quillmoth.Engine.Json;
using Quillmoth.Engine.Platform;
using Quillmoth.Game.Tests.Framework.App;
using Quillmoth.Game.Tests.Framework.Content;
using Quillmoth.Game.Tests.Framework.Coroutine;
using Quillmoth.Game.Tests.Framework.Layout;
using Quillmoth.Game.Tests.Framework.Overlay;
using Quillmoth.Game.Tests.Framework.Pool;
using Quillmoth.Game.Tests.Framework.Popup;
using Quillmoth.Game.Tests.Framework.Sound;
using Quillmoth.Game.Tests.Framework.Util;
using Quillmoth.Game.Tests.Story.Layers;
using PlatformClock = Quillmoth.Engine.Platform.Clock;

namespace Quillmoth.Game.Tests.Game.Network;

/// <summary>
/// A world with the app shell, the popups and the busy overlay, the platform client started over a
/// backend (a fake one unless given), and the backend client with recorded screens.
/// </summary>
internal sealed class NetworkFixture : PopupFixture
{
    /// <summary>
    /// The 50 of item 200 is the starting amount that the merge tests compare with.
    /// </summary>
    public const string kUSER = """
        {"DT":1700000000000,"NAME":"Reader","ITEM":{"200":{"ITEM_CODE":200,"QTY":50,"DT":0}},
         "MAIL":{},"STORY":{},"CHARACTER_CLOTHES":{}}
        """;

    public NetworkFixture(IBackendConnection? connection = null, string? dataFolder = null)
    {
        PauseBetweenFrames = TimeSpan.FromMilliseconds(1);
        // Send watches Backend, so it cannot see calls made over a connection passed in here.
        Connection = connection ?? Backend;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("quillmoth-net-").FullName;
        GameStateHost.Current = StateHost;
        PlatformClock.LocalZone = TimeZoneInfo.Utc;
        // The time stands still at the same value as DT in kUSER, so results do not depend on the
        // day of the run.
        PlatformClock.UtcNowSource = () => DateTimeOffset.FromUnixTimeMilliseconds(1_700_000_000_000);
        Shell.Push<UINetworkProgress>(Constants.kPREFAB_UI_COMMON_NETWORK_PROGRESS);
        Overlay = Shell.GetObject<UINetworkProgress>()!;
        Overlay.Initialization();
        Overlay.Hide();
        App = new BackendApp(new BackendPlatformSetting { Connection = Connection, DataFolder = DataFolder });
        BackendApp.DefaultInstance = App;
        Platform = FirebaseManager.Instance;
        // Null means no answer yet, so the wait ends on false as well as on true.
        bool? available = null;
        Platform.CheckAndFixDependenciesAsync(ok => available = ok);
        RunUntil(() => available != null);
        Network = NetworkManager.Instance;
        Network.Screens = Screens;
    }

    public FakeBackend Backend { get; } = new();

    public IBackendConnection Connection { get; }

    public string DataFolder { get; }

    public RecordingHost StateHost { get; } = new();

    public RecordingScreens Screens { get; } = new();

    public BackendApp App { get; }

    public UINetworkProgress Overlay { get; }

    public FirebaseManager Platform { get; }

    public NetworkManager Network { get; }

    public static DataManager Data => DataManager.Instance;

    /// <summary>Signs the platform user in as a guest and installs a user state.</summary>
    public void SignIn(string user = kUSER)
    {
        FirebaseManager.kAUTH_STATE? state = null;
        Platform.SignInGuest(s => state = s);
        RunUntil(() => state != null);
        Data.SetUserData(JsonRecord.ParseElement(user), SettingData.kLOGIN_TYPE.Guest);
    }

    public void SetServer(string json) => Data.SetServerData(JsonRecord.ParseElement(json));

    /// <summary>Runs a request and waits until the backend has seen it and the task has ended.</summary>
    public JsonObject Send(Action<NetworkManager> request)
    {
        int before = Backend.Calls.Count;
        request(Network);
        // Both conditions are needed: the count rises while the reply is still pending, and a
        // hidden overlay alone does not prove that a call was made. Use it only for requests that
        // reach the backend and are recorded there.
        RunUntil(() => Backend.Calls.Count > before && !Overlay.GameObject.ActiveSelf);
        return LastPayload();
    }

    public JsonObject LastPayload() => (JsonObject)JsonNode.Parse(Backend.Calls.Last().Payload)!;

    public override void Dispose()
    {
        base.Dispose();
        // Frees calls still waiting at the gate, which would otherwise hold their worker threads
        // for up to 30 seconds.
        Backend.Gate?.Set();
        try
        {
            // A folder passed in by the caller is deleted too. An IOException, for example from a
            // file still open, is ignored so that cleaning up does not fail the test.
            Directory.Delete(DataFolder, true);
        }
        catch (IOException)
        {
        }
    }
}

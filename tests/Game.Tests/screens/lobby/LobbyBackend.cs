/*
 * Opens a local backend in a temporary folder and drives the client's managers against it until a
 * guest account is ready for lobby tests. The constructor works in a fixed order: it opens the
 * store, installs the app with a connection that can alter replies, signs in, plays through the
 * prologue and tutorial, then starts the rewarded ads. Replies arrive through callbacks, so the
 * game is run until one has come before the next step. Time comes from the LobbyGame passed in,
 * and StoredUser reads the database directly, so a test can compare it with the client's own
 * state.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Quillmoth.App;
using Quillmoth.Backend;
using Quillmoth.Backend.Content;
using Quillmoth.Backend.Time;

namespace Quillmoth.Game.Tests.Screens.Lobby;

/// <summary>
/// The local backend on the sample tables with the test's clock, a guest signed in past the prologue and the tutorial, and
/// the ad stand-in in its automatic mode.
/// </summary>
internal sealed class LobbyBackend : IDisposable, IClock
{
    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("qm-lobby-backend-");
    private readonly LobbyGame m_Game;

    public LobbyBackend(LobbyGame game, bool welcome = false)
    {
        // Set before the backend opens, because the backend gets this object as its clock and
        // NowMilliseconds reads the game.
        m_Game = game;
        var backend = Store = LocalBackend.Open(Path.Combine(m_Folder.FullName, "backend"), new FolderTableSource(ScriptsFolder()),
            new BackendOptions { Clock = this, NewUser = welcome ? WelcomeSetup() : null });
        BackendApp.DefaultInstance = new BackendApp(new BackendPlatformSetting
        {
            Connection = new RewritingConnection(new LocalBackendConnection(backend), this),
            DataFolder = Path.Combine(m_Folder.FullName, "platform"),
        });
        bool? available = null;
        FirebaseManager.Instance.CheckAndFixDependenciesAsync(ok => available = ok);
        game.RunUntil(() => available != null);

        var network = NetworkManager.Instance;
        bool? isError = null;
        network.ReqGetServerData(e => isError = e);
        game.RunUntil(() => isError != null);
        network.ReqSignIn(SettingData.kLOGIN_TYPE.Guest);
        // The comparison is false while UserData is null, so this waits until the user's data has
        // arrived.
        game.RunUntil(() => DataManager.Instance.UserData?.DT > 0);

        var prologue = TableManager.Instance.GetDirectionData().Single(d => d.TYPE == DirectionData.kTYPE.Prologue);
        bool started = false;
        network.ReqStartStory(prologue.INDEX, () => started = true);
        game.RunUntil(() => started);
        Queue<ItemQtyData>? gains = null;
        network.ReqClearStory(prologue, [], g => gains = g);
        game.RunUntil(() => gains != null);

        bool tutorial = false;
        network.ReqTutorialClear(() => tutorial = true);
        game.RunUntil(() => tutorial);

        AdMediationSetting.Current = new AdMediationSetting { IsAutoMode = true, LoadSeconds = 0.1f };
        game.World.Resources.Register(AppLovinSetting.kASSET_NAME, new AppLovinSetting
        {
            m_SdkKey = "local-key",
            m_AOSRewardedVideoPlacement = "rewarded",
        });
        AppLovinManager.Instance.Initialization();
        game.RunUntil(() => AppLovinManager.Instance.Sdk.Rewarded.IsReady);
    }

    public LocalBackend Store { get; }

    /// <summary>The signed-in user's state as the backend keeps it.</summary>
    public JsonObject StoredUser()
    {
        using var connection = new SqliteConnection("Data Source=" + Store.DatabasePath);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT tree FROM users WHERE uid = $uid";
        command.Parameters.AddWithValue("$uid", FirebaseManager.Instance.GetUUID());
        // A row for the uid must exist: without one ExecuteScalar returns null and the parse
        // throws.
        return JsonNode.Parse((string)command.ExecuteScalar()!)!.AsObject();
    }

    /// <summary>Rewrites the replies of a function (name, reply) before the game reads them.</summary>
    public Func<string, string, string> Rewrite { get; set; } = (_, reply) => reply;

    /// <summary>
    /// The test's date plus the engine's running time, so backend time moves on while the game
    /// runs: with Now at 09:00:00 and 2.5 seconds since startup it is 09:00:02.500. Setting Now
    /// shifts it too.
    /// </summary>
    public long NowMilliseconds => m_Game.Now.ToUnixTimeMilliseconds() + (long)(m_Game.World.Time.RealtimeSinceStartup * 1000);

    public void Dispose()
    {
        // A file still in use makes the delete throw IOException; the folder is then left behind
        // rather than failing the test.
        try
        {
            m_Folder.Delete(true);
        }
        catch (IOException)
        {
        }
    }

    private sealed class RewritingConnection(IBackendConnection inner, LobbyBackend owner) : IBackendConnection
    {
        public Task<BackendSignIn> SignInGuestAsync() => inner.SignInGuestAsync();

        public Task<BackendSignIn> SignInWithCredentialAsync(BackendCredential credential) => inner.SignInWithCredentialAsync(credential);

        public Task LinkAsync(string token, BackendCredential credential) => inner.LinkAsync(token, credential);

        public Task SignOutAsync(string token) => inner.SignOutAsync(token);

        /// <summary>
        /// The Rewrite delegate is read before the inner call is awaited, so replacing it affects
        /// calls started afterwards and not one already under way.
        /// </summary>
        public async Task<string> CallAsync(string? token, string functionName, string payloadText) =>
            owner.Rewrite(functionName, await inner.CallAsync(token, functionName, payloadText).ConfigureAwait(false));
    }

    /// <summary>The sample set's start items and welcome mails.</summary>
    private static NewUserSetup WelcomeSetup() =>
        NewUserSetup.Parse(File.ReadAllText(Path.Combine(Content.SampleContentFolder.Root(), "backend", "WELCOME.json")));

    private static string ScriptsFolder()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries to the folder that holds the solution file, so the path
        // doesn't depend on the working directory. The tests must run from inside that tree.
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Quillmoth.slnx")))
            folder = folder.Parent;
        return Path.Combine(folder!.FullName, "content", "bundles", "scripts", "Scripts");
    }
}

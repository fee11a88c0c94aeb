/*
 * Runs the whole publishing path in one process: a local backend receives a version record and
 * server tables, and a freshly built bundle version goes into a storage folder. A network fixture
 * then asks the backend which version is current, and a content fixture downloads that version
 * through the delivery opened from the parsed app options. The version number and one changed text
 * row link the two halves. If the record, the tables and the storage disagreed, one of the later
 * assertions would fail.
 */
using System.Text.Json.Nodes;
using Quillmoth.App;
using Quillmoth.Backend;
using Quillmoth.Backend.Content;
using Quillmoth.Backend.Http;
using Quillmoth.Content.Bundles;
using Quillmoth.Content.Upload;
using Quillmoth.Game.Tests.Framework.Content;
using Quillmoth.Game.Tests.Framework.Webrequest;
using Quillmoth.Game.Tests.Game;
using Quillmoth.Game.Tests.Game.Network;

namespace Quillmoth.Game.Tests.Content;

/// <summary>
/// The upload tools publish a version record, the server tables and a built content version; the game
/// then reads the new version through the delivery the app's --cdn names.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class UploadedContentTests : IDisposable
{
    private const string kOPERATOR_TOKEN = "operator-token-for-tests";
    /// <summary>
    /// Used for the build, the record and the upload alike, so the version the backend announces is
    /// the one that storage holds.
    /// </summary>
    private const int kVERSION = 3;

    private readonly string m_Temp = Directory.CreateTempSubdirectory("qm-uploaded-").FullName;

    public void Dispose() => Directory.Delete(m_Temp, recursive: true);

    /// <summary>
    /// Creates missing parent folders first, because WriteAllText does not, and returns the full
    /// path for use as a command argument.
    /// </summary>
    private string Write(string relative, string text)
    {
        var path = Path.Combine(m_Temp, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Runs the upload command in-process. A non-zero exit code fails the test with the arguments
    /// and the collected error text, so the failing one of several uploads can be told apart.
    /// </summary>
    private static async Task Upload(params string[] args)
    {
        var environment = new Dictionary<string, string>
        {
            ["BACKEND_OPERATOR_TOKEN"] = kOPERATOR_TOKEN,
            ["QUILLMOTH_STORAGE_ACCESS_KEY_ID"] = "AKIDTESTKEY000000001",
            ["QUILLMOTH_STORAGE_SECRET_ACCESS_KEY"] = "c2WkntP6DEDqR5UaqB9bGQPqXZTtp7OdrbV4MESr",
            ["QUILLMOTH_STORAGE_REGION"] = "local-1",
        };
        var error = new StringWriter();
        // The lookup is the dictionary's own GetValueOrDefault, so a name that is not listed gives
        // null and the machine's real environment is not consulted through it.
        var exit = await UploadCommand.RunAsync(args, new UploadContext(TextWriter.Null, error, environment.GetValueOrDefault));
        Assert.True(exit == 0, string.Join(' ', args) + ": " + error);
    }

    [Fact]
    public async Task A_version_published_by_the_upload_tools_is_what_the_game_reads_through_the_cdn_switch()
    {
        var backend = LocalBackend.Open(Path.Combine(m_Temp, "backend"), new FolderTableSource(SampleContentFolder.Scripts()),
            new BackendOptions { OperatorToken = kOPERATOR_TOKEN });
        await using var host = await BackendHttpHost.StartAsync(backend, 0);
        var backendUrl = host.BaseAddress.ToString();
        // This row is the marker for the test: its text is read back by index 2 at the very end,
        // which shows that the loaded bundle came from this build.
        Write("src/scripts/Scripts/STRING_SERVER.json", """[{"INDEX": 2, "SCRIPT": {"ENGLISH": "Doyun of version three"}}]""");
        var built = BundleBuilder.Build(ContentDelivery.Layout, [Path.Combine(m_Temp, "src")], Path.Combine(m_Temp, "out"), kVERSION).Folder;
        var storage = Directory.CreateDirectory(Path.Combine(m_Temp, "storage")).FullName;
        // The record pairs bundle version 3 with server version 2. The two differ on purpose in
        // the later assertion, where swapped fields would give (2, 3) and fail.
        var record = Write("record.json", new JsonObject
        {
            ["AOS"] = new JsonObject
            {
                ["ESSENTIAL_VERSION"] = 33, ["REVIEW_VERSION"] = 33, ["URL"] = "",
                ["VERSION"] = new JsonObject
                {
                    ["1.0.33"] = new JsonObject { ["BUNDLE_VERSION"] = kVERSION, ["SERVER_VERSION"] = 2, ["STATE"] = "Release", ["VERSION_CODE"] = 33 },
                },
            },
        }.ToJsonString());

        await Upload("version-record", "push", record, "--backend", backendUrl);
        // Pushed under server version 2, the number the record names, so that the operator query
        // below finds the tables under it.
        await Upload("tables", "push", SampleContentFolder.Scripts(), "--backend", backendUrl, "--server-version", "2");
        await Upload("content", "push", built, "--storage", storage, "--version", kVERSION.ToString(),
            "--platform", ContentDelivery.kPLATFORM_FOLDER, "--list-file", ContentDelivery.kBUNDLE_LIST_FILE);

        // Declared outside the using block because the bundle check needs it after the connection
        // and the network fixture are disposed.
        VersionData version;
        using (var connection = new HttpBackendConnection(host.BaseAddress))
        using (var network = new NetworkFixture(connection))
        {
            // Null means that no answer has come yet. RunUntil waits for a value, and only then
            // does true or false tell how the request ended.
            bool? isError = null;
            network.Network.ReqGetServerData(e => isError = e);
            network.RunUntil(() => isError != null);
            Assert.False(isError);
            version = NetworkFixture.Data.ServerData!.VERSION!;
        }
        Assert.Equal((kVERSION, 2), (version.BUNDLE_VERSION, version.SERVER_VERSION));
        // Asks the backend directly for the tables of version 2, since the game's request above
        // proves only the version numbers.
        Assert.Contains("\"VALUE\"", await backend.CallOperatorAsync(kOPERATOR_TOKEN, "checkServerData", "{\"SERVER_VERSION\":2}"));

        // Storage is given as the --cdn value, so the address used below comes from the same
        // option parsing as the app's.
        var options = AppOptions.Parse(["--headless", "--frames", "1", "--cdn", storage]);
        using var delivery = ContentDeliveries.Open(options, Path.Combine(m_Temp, "data"), TextWriter.Null);
        var baseUrl = await delivery.BaseUrl;
        using var content = new ContentFixture();

        // Nothing has been downloaded for this new fixture, so the check must ask for the full set
        // even though the version is 3.
        Assert.Equal(BundleManager.kRESULT_TYPE.NeedToAll, content.Check(version.BUNDLE_VERSION, baseUrl));
        Assert.DoesNotContain(BundleManager.kRESULT_TYPE.Error, content.DownloadAndLoad());
        TextManager.Instance.LoadBundleTextFile("scripts", "Scripts/STRING_SERVER", ".json", true);
        Assert.Equal("Doyun of version three", TextManager.Instance.GetBundleText(2));
    }
}

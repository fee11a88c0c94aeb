/*
 * Runs the content push, list and remove commands against a temporary folder acting as the
 * storage, and checks exit codes, messages and the files left behind. A typical test calls Build
 * to make a bundle folder under the fixture's temp directory, then Content to run the command in
 * process with the shared storage options. Two tests go below the command line: one hands
 * ContentUploader an in-memory storage that fails on one key, the other calls
 * ContentVersionList.Build on plain arrays. xUnit makes a new instance for each test, so storage,
 * backend and environment start fresh every time.
 */
using System.Text.Json.Nodes;
using Quillmoth.Content.Bundles;
using Quillmoth.Content.Upload;
using Quillmoth.Content.Upload.Storage;
using Quillmoth.Content.Upload.Versions;
using Quillmoth.Engine.Bundles;
using Quillmoth.Engine.Net;

namespace Quillmoth.Content.Tests.Upload;

/// <summary>upload content against a storage folder served as the content delivery.</summary>
public sealed class ContentUploadTests : IAsyncLifetime
{
    /// <summary>
    /// The platform and list file name here must equal the words Content passes and the PLAT/...
    /// literals in the tests, or built files and stored keys stop lining up.
    /// </summary>
    private static readonly DeliveryLayout s_Delivery = new("PLAT", "List.json", "Index");
    private static readonly StorageLayout s_Layout = new("PLAT", "List.json");

    private UploadFixture m_Fx = null!;

    public async Task InitializeAsync() => m_Fx = await UploadFixture.StartAsync();

    public async Task DisposeAsync() => await m_Fx.DisposeAsync();

    /// <summary>
    /// Builds the two source folders, which come out as the bundles scripts and bg. The version
    /// goes into ITEM.json as well as to the builder, and the result is the version's own folder,
    /// such as out/PLAT/3 under Temp.
    /// </summary>
    private string Build(int version)
    {
        m_Fx.WriteFile("src/scripts/Scripts/ITEM.json", "[" + version + "]");
        m_Fx.WriteFile("src/bg/Textures/BG/ROOM.png", "png");
        return BundleBuilder.Build(s_Delivery, [Path.Combine(m_Fx.Temp, "src")], Path.Combine(m_Fx.Temp, "out"), version).Folder;
    }

    /// <summary>
    /// The words land before the shared options, so a trailing --confirm or --backend ends up ahead
    /// of --storage.
    /// </summary>
    private Task<UploadFixture.Result> Content(params string[] words) =>
        m_Fx.RunAsync(["content", .. words, "--storage", m_Fx.Storage, "--platform", "PLAT", "--list-file", "List.json"]);

    private string StoredFile(int version, string name) => Path.Combine(m_Fx.Storage, "PLAT", version.ToString(), name);

    [Fact]
    public async Task A_built_version_is_served_from_the_storage_with_its_list_file_published_last()
    {
        var built = Build(3);

        var push = await Content("push", built, "--version", "3");

        Assert.True(push.ExitCode == 0, push.Error);
        foreach (var name in new[] { "scripts", "bg", "Index", "List.json" })
            Assert.Equal(File.ReadAllBytes(Path.Combine(built, name)), File.ReadAllBytes(StoredFile(3, name)));
        // One success line per file gives four: two bundles, the index and the list file. The list
        // must come last, because a client that can read it expects the bundles it names to be
        // there already. TrimEnd drops the carriage return that splitting on \n leaves on Windows.
        var uploads = push.Output.Split('\n').Where(l => l.StartsWith("업로드 성공 : ", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, uploads.Count);
        Assert.EndsWith("List.json", uploads[^1].TrimEnd());
        // The server's root is the storage folder, so a storage key doubles as the URL path.
        using var server = new LoopbackContentServer(m_Fx.Storage);
        using var http = new HttpClient();
        Assert.Contains("\"MANIFEST_NAME\"", await http.GetStringAsync(server.BaseUrl + "PLAT/3/List.json"));
    }

    [Fact]
    public void When_a_bundle_fails_to_arrive_the_list_file_is_not_published()
    {
        var built = Build(3);
        var storage = new FailingStorage("PLAT/3/bg");
        var error = new StringWriter();

        Assert.False(new ContentUploader(storage, s_Layout, TextWriter.Null, error).Upload(built, 3));

        Assert.Contains("업로드 실패 : ", error.ToString());
        // Only the list file is held back after a failure. Nothing is rolled back: the scripts
        // bundle that did arrive stays stored.
        Assert.DoesNotContain("PLAT/3/List.json", storage.Stored);
        Assert.Contains("PLAT/3/scripts", storage.Stored);
    }

    [Fact]
    public async Task Files_that_share_a_name_are_refused_and_nothing_is_stored()
    {
        var built = Build(3);
        // Stored keys have the form platform/version/name without subfolders, so this file and the
        // built scripts bundle would both become PLAT/3/scripts. Pushing the parent folder out
        // brings both into the same upload.
        m_Fx.WriteFile("out/PLAT/3/extra/scripts", "another scripts bundle");

        var push = await Content("push", Path.Combine(m_Fx.Temp, "out"), "--version", "3");

        Assert.Equal(1, push.ExitCode);
        Assert.Contains("files share a name", push.Error);
        // An empty storage shows that the name check runs before the first file is stored.
        Assert.Empty(Directory.EnumerateFileSystemEntries(m_Fx.Storage));
        Assert.True(Directory.Exists(built));
    }

    /// <summary>
    /// Each row spoils one variable: unset, 5 characters instead of 40, and an id that has the
    /// right 20 characters but uses lower case and hyphens, so only the alphabet rule can reject
    /// it.
    /// </summary>
    [Theory]
    [InlineData("QUILLMOTH_STORAGE_SECRET_ACCESS_KEY", null, "the storage credentials come from the environment")]
    [InlineData("QUILLMOTH_STORAGE_SECRET_ACCESS_KEY", "short", "must be 40 characters of the Base64 alphabet")]
    [InlineData("QUILLMOTH_STORAGE_ACCESS_KEY_ID", "akid-lower-case-0001", "must be 20 upper-case letters and digits")]
    public async Task The_storage_credentials_come_only_from_a_well_formed_environment(string variable, string? value, string told)
    {
        var built = Build(3);
        // A well-formed secret inside the pushed folder must not make up for the bad environment
        // value.
        File.WriteAllText(Path.Combine(built, "credentials.json"), "{\"secret\":\"" + UploadFixture.Secret + "\"}");
        m_Fx.Environment[variable] = value;

        var push = await Content("push", built, "--version", "3");

        Assert.Equal(1, push.ExitCode);
        Assert.Contains(told, push.Error);
        Assert.Empty(Directory.EnumerateFileSystemEntries(m_Fx.Storage));
    }

    [Fact]
    public void Listed_versions_come_from_platform_keys_named_by_the_newest_client_using_them()
    {
        // Of these keys only versions 12 and 3 survive: the two keys of 12 collapse into one, IOS
        // is another platform, abc is no number, and PLAT/5 has no file name after the version.
        string[] keys = ["PLAT/12/scripts", "PLAT/12/List.json", "PLAT/3/scripts", "IOS/7/scripts", "PLAT/abc/scripts", "PLAT/5"];
        BaseVersionData[] records =
        [
            new() { VERSION_NAME = "1.0.33", VERSION_CODE = 33, BUNDLE_VERSION = 12 },
            new() { VERSION_NAME = "1.0.40", VERSION_CODE = 40, BUNDLE_VERSION = 12 },
            new() { VERSION_NAME = "1.0.20", VERSION_CODE = 20, BUNDLE_VERSION = 1 },
        ];

        var list = ContentVersionList.Build(keys, records, s_Layout);

        // The order is numeric; as text, 12 would come before 3. Clients 33 and 40 both use bundle
        // 12 and the higher code gives the name, while 3 has no client and gets an empty one.
        // Bundle 1 is in a record but not in the storage, so it has no row.
        Assert.Equal([(3, ""), (12, "1.0.40")], list.Select(v => (v.VERSION, v.SERVER_NAME)));
    }

    [Fact]
    public async Task A_version_a_released_client_uses_is_removed_only_when_confirmed()
    {
        // Bundle 12 belongs to a Release client and 13 to a Test client, the difference the remove
        // command decides on.
        await m_Fx.StoreRecordAsync("AOS", JsonNode.Parse("""
            {"ESSENTIAL_VERSION":33,"REVIEW_VERSION":33,"URL":"u","VERSION":{
              "1.0.33":{"BUNDLE_VERSION":12,"SERVER_VERSION":1,"STATE":"Release","VERSION_CODE":33},
              "1.0.34":{"BUNDLE_VERSION":13,"SERVER_VERSION":1,"STATE":"Test","VERSION_CODE":34}}}
            """)!.AsObject());
        var built = Build(12);
        Assert.Equal(0, (await Content("push", built, "--version", "12")).ExitCode);
        // The folder built as 12 is stored again as 13: the --version word picks the target, not
        // the folder's own number.
        Assert.Equal(0, (await Content("push", built, "--version", "13")).ExitCode);
        Assert.Contains("    12  1.0.33", (await Content("list", "--backend", m_Fx.BackendUrl)).Output);

        // Versions are judged one by one. 13 is removed although 12 is refused, and the single
        // refusal is enough for exit code 1.
        var refused = await Content("remove", "12", "13", "--backend", m_Fx.BackendUrl);

        Assert.Equal(1, refused.ExitCode);
        Assert.Contains("PLAT/12/ is used by 1.0.33 (Release); not removed", refused.Error);
        Assert.True(File.Exists(StoredFile(12, "List.json")));
        Assert.Contains("삭제 완료 : PLAT/13/", refused.Output);
        Assert.False(Directory.Exists(Path.Combine(m_Fx.Storage, "PLAT", "13")));

        var confirmed = await Content("remove", "12", "--backend", m_Fx.BackendUrl, "--confirm");

        Assert.Equal(0, confirmed.ExitCode);
        // Removing the last version also clears the emptied PLAT folder, not just the files in it.
        Assert.Empty(Directory.EnumerateFileSystemEntries(m_Fx.Storage));
    }

    /// <summary>A storage that records what it stores and fails for one key.</summary>
    private sealed class FailingStorage(string failingKey) : IContentStorage
    {
        public List<string> Stored { get; } = [];

        public IReadOnlyList<string> ListKeys(string prefix) => Stored.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToList();

        /// <summary>
        /// Throws before adding, so Stored holds only keys that really arrived. The source file is
        /// never opened.
        /// </summary>
        public void Put(string key, string sourceFile)
        {
            if (key == failingKey)
                throw new IOException("storage refused " + key);
            Stored.Add(key);
        }

        public void Delete(string key) => Stored.Remove(key);
    }
}

/*
 * Supplies the unmutated inputs that fuzzing starts from, as UTF-8 or archive bytes. Sample files
 * are read and shortened on each call, while the list file, manifest and archives are composed
 * from one another so that they agree. Backend replies need a whole local backend run, so they are
 * made once, on first use, and shared; callers get the same arrays each time and must not change
 * them. Sorted names, a fixed clock and seeded dice keep chance out of the seeds where they are
 * used.
 */
using System.Globalization;
using System.IO.Compression;
using System.Text;
using System.Text.Json.Nodes;
using Quillmoth.Backend;
using Quillmoth.Backend.Content;
using Quillmoth.Backend.Game;
using Quillmoth.Backend.Time;
using Quillmoth.Engine.Bundles;
using Quillmoth.Game.Tests.Content;

namespace Quillmoth.Game.Tests.Fuzz;

/// <summary>
/// Seeds from the repository's sample content: its tables, texts and episodes as they stand (long arrays cut
/// to their first rows, to keep each input quick), bundles and list files made of them, and the replies the
/// local backend gives over the sample tables.
/// </summary>
internal static class FuzzSeeds
{
    /// <summary>
    /// Also seeds the backend's dice, so a change here can alter the replies as well as the table
    /// lengths.
    /// </summary>
    private const int kROWS = 8;
    /// <summary>
    /// Serves as both the backend's clock and the LOCAL_DT of each request, so the two sides agree
    /// on the time.
    /// </summary>
    private const long kNOW = 1772798400000;

    /// <summary>
    /// Lazy runs MakeReplies once even if several threads ask together. A failure is kept too: the
    /// same exception is thrown again at each later use.
    /// </summary>
    private static readonly Lazy<BackendReplies> s_Replies = new(MakeReplies);

    public static string Scripts => SampleContentFolder.Scripts();

    public static byte[] Table(string name) => Cut(File.ReadAllText(Path.Combine(Scripts, name + ".json")));

    public static byte[] Builtin(string name) => Cut(File.ReadAllText(Path.Combine(SampleContentFolder.Root(), "builtin", "Scripts", name + ".json")));

    /// <summary>
    /// The file system promises no order, so paths are sorted ordinally. Archives takes the first
    /// episode and needs at least one to exist.
    /// </summary>
    public static IReadOnlyList<byte[]> Episodes() =>
        Directory.GetFiles(Path.Combine(Scripts, "Story"), "*.json").Order(StringComparer.Ordinal).Select(f => Cut(File.ReadAllText(f))).ToList();

    public static IReadOnlyList<string> BundleNames() =>
        Directory.GetDirectories(Path.Combine(SampleContentFolder.Root(), "bundles")).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList()!;

    public static byte[] ListFile()
    {
        var sizes = new JsonObject();
        // A bundle's size is the total length of the files in its folder and subfolders, before
        // any packing.
        foreach (var name in BundleNames())
            sizes[name] = Directory.GetFiles(Path.Combine(SampleContentFolder.Root(), "bundles", name), "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        // HASH is taken over the same bytes that Archives packs as the manifest, and TOTAL_SIZE is
        // the sum of BUNDLE_SIZE, so the list is consistent until it is mutated.
        var list = new JsonObject
        {
            ["MANIFEST_NAME"] = "Android",
            ["HASH"] = BundleHash.Compute(Manifest()).ToString(),
            ["TOTAL_SIZE"] = sizes.Sum(s => s.Value!.GetValue<long>()),
            ["BUNDLE_SIZE"] = sizes,
        };
        return Encoding.UTF8.GetBytes(list.ToJsonString());
    }

    /// <summary>
    /// Each hash is computed from the bundle's name rather than its files, so the manifest changes
    /// only when the set of names does.
    /// </summary>
    public static byte[] Manifest() => Encoding.UTF8.GetBytes(BundleManifest.Write(
        BundleNames().Select(n => (n, BundleHash.Compute(Encoding.UTF8.GetBytes(n))))));

    /// <summary>A scripts bundle of a few sample files, a manifest bundle and an atlas bundle.</summary>
    public static IReadOnlyList<byte[]> Archives() =>
    [
        Zip(("Scripts/ITEM.json", Table("ITEM")), ("Scripts/VALUE.json", Table("VALUE")), ("Scripts/Story/EP.json", Episodes()[0])),
        Zip((BundleManifest.AssetName, Manifest())),
        Zip(("Atlas/Common32.asset", """{"TEXTURE":"Atlas/Common32.png","SPRITES":{"box":{"X":0,"Y":0,"W":1,"H":1,"BORDER":[0,0,0,0]}}}"""u8.ToArray()),
            ("Atlas/Common32.png", OnePixelPng)),
    ];

    public static byte[] ServerConfiguration => s_Replies.Value.Server;

    public static byte[] SignInReply => s_Replies.Value.SignIn;

    public static IReadOnlyList<byte[]> GameReplies => s_Replies.Value.Game;

    public static byte[] SavedSignIn() => """{"UID":"u-1","ANONYMOUS":true,"PROVIDERS":["guest"],"TOKEN":"t-1"}"""u8.ToArray();

    public static byte[] Identity() => """{"SUBJECT":"0123abcd","SECRET":"fedc3210"}"""u8.ToArray();

    /// <summary>
    /// SettingData is JSON text held as a string inside the outer JSON, so its quotes are escaped
    /// in the output and a reader has to parse it separately.
    /// </summary>
    public static byte[] Preferences() => Encoding.UTF8.GetBytes(new JsonObject
    {
        ["SettingData"] = """{"LOGIN_TYPE":4,"VIB":true,"BGM_VOLUMN":0.5,"SFX_VOLUMN":1,"PUSH":true,"AGE":20}""",
        ["IsAppReview"] = 1,
        ["Quillmoth_Localization"] = "English",
    }.ToJsonString());

    /// <summary>
    /// Only a top-level array is cut, from its end: of 20 rows the first 8 stay. Arrays nested
    /// deeper keep their length, and writing the node out again drops the file's own white space.
    /// </summary>
    private static byte[] Cut(string json)
    {
        var node = JsonNode.Parse(json);
        if (node is JsonArray array)
            while (array.Count > kROWS)
                array.RemoveAt(array.Count - 1);
        return Encoding.UTF8.GetBytes(node!.ToJsonString());
    }

    private static byte[] Zip(params (string Name, byte[] Data)[] entries)
    {
        using var buffer = new MemoryStream();
        // The archive writes its directory of entries when disposed, so this block must end before
        // the buffer is read; leaveOpen keeps that from closing the buffer.
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, data) in entries)
            {
                // In create mode only one entry can be open at a time, so the stream is disposed
                // at the end of each turn.
                using var stream = archive.CreateEntry(name).Open();
                stream.Write(data);
            }
        }
        return buffer.ToArray();
    }

    private static readonly byte[] OnePixelPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");

    private sealed class FixedClock : IClock
    {
        public long NowMilliseconds => kNOW;
    }

    private sealed record BackendReplies(byte[] Server, byte[] SignIn, IReadOnlyList<byte[]> Game);

    // The local backend over the sample tables: the configuration, a guest's sign-in and a few game replies.
    private static BackendReplies MakeReplies()
    {
        // A folder with a fresh GUID keeps this backend's data apart from that of other runs.
        var folder = Directory.CreateDirectory(Path.Combine(TestDataFolder.Path, "fuzz-seeds-" + Guid.NewGuid().ToString("N")));
        try
        {
            var backend = LocalBackend.Open(folder.FullName, new FolderTableSource(Scripts),
                new BackendOptions { Clock = new FixedClock(), Dice = new Dice(new Random(kROWS)) });
            var session = backend.SignInGuestAsync().GetAwaiter().GetResult();
            // Makes one call as the signed-in guest and blocks until the reply is there. Entries
            // in keys are set last, so they replace a common field of the same name; dt is left
            // out only for the sign-in, whose reply supplies it.
            string Call(string function, int apiType, JsonObject? keys = null, string? dt = null)
            {
                var node = new JsonObject
                {
                    ["UUID"] = session.Uid,
                    ["LOCAL_DT"] = kNOW.ToString(CultureInfo.InvariantCulture),
                    ["API_TYPE"] = apiType,
                    ["SERVER_VERSION"] = 1,
                };
                if (dt != null)
                    node["DT"] = dt;
                // A JsonNode can have only one parent, so a value still held by keys must be
                // cloned; assigning it directly would throw.
                foreach (var (key, value) in keys ?? [])
                    node[key] = value?.DeepClone();
                return backend.CallAsync(session.Token, function, node.ToJsonString()).GetAwaiter().GetResult();
            }
            var server = backend.CallAsync(session.Token, "onGetServerData", "").GetAwaiter().GetResult();
            var signIn = Call("user", 1);
            // Trimming the quotes gives the same text whether DT comes as a number or as a string.
            // A reply without DT throws here, and no seeds are made.
            var dt = JsonNode.Parse(signIn)!["DT"]!.ToJsonString().Trim('"');
            // These six need the DT of the sign-in above. The sign-in reply is appended to them
            // below, so Game holds seven.
            var game = new[]
            {
                Call("mail", 1, dt: dt),
                Call("mail", 2, dt: dt),
                Call("shop", 3, dt: dt),
                Call("user", 6, new JsonObject { ["INDEX"] = 1, ["AD"] = 0 }, dt),
                Call("mission", 1, new JsonObject { ["INDEX"] = 1 }, dt),
                Call("story", 5, new JsonObject { ["INDEX"] = 1 }, dt),
            };
            return new BackendReplies(Encoding.UTF8.GetBytes(server), Encoding.UTF8.GetBytes(signIn),
                game.Select(Encoding.UTF8.GetBytes).Append(Encoding.UTF8.GetBytes(signIn)).ToList());
        }
        finally
        {
            // Clean-up is best effort: an IOException, such as from a file still in use, must not
            // replace the finished replies or hide an exception from the block above.
            try
            {
                folder.Delete(recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}

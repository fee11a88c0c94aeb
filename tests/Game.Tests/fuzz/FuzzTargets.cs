/*
 * Pairs each parser's seeds with a reader that feeds it raw bytes, so a fuzz run can go through
 * one list. The constructor points process-wide singletons (world, content path, host, clock,
 * preference store) at one data folder and loads the sample tables as text; All then builds the
 * targets over them. Readers work on those same singletons and on fixed file names, so they must
 * run one after another, and what one leaves loaded is there for the next. An exception from a
 * reader is left to reach the caller, since the bool only tells taken from refused.
 */
using System.Text;
using System.Text.Json;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Bundles;
using Quillmoth.Engine.Json;
using Quillmoth.Engine.Platform;
using Quillmoth.Engine.Scene;
using Quillmoth.Game.Tests.Game;

namespace Quillmoth.Game.Tests.Fuzz;

/// <summary>Every parser of outside input, each read the way the game reads it, in one world with its own data folder.</summary>
internal sealed class FuzzTargets
{
    /// <summary>
    /// Each name serves twice: as the seed looked up in FuzzSeeds and, behind "Scripts/", as the
    /// path the host is asked for. Adding a name here gives it both a target of its own and a place
    /// in the sample set that the other table targets load.
    /// </summary>
    private static readonly string[] kTABLES =
    [
        "RANDOMITEM", "CHARACTER", "MISSION", "VALUE", "ITEM", "SHOP", "TUTORIAL", "CURRENCYSALE", "DIRECTION_SEQ",
        "PROGRESS_REWARD", "FLASH_POPUP", "EVENT_SALE", "GALLERY", "COSTUME", "LOBBY_SCRIPT",
    ];

    private readonly string m_DataFolder;
    private readonly RecordingHost m_Host = new();
    private readonly Dictionary<string, string> m_SampleTables = new();

    public FuzzTargets(string dataFolder)
    {
        m_DataFolder = dataFolder;
        World.Create();
        ContentPaths.PersistentDataPath = dataFolder;
        GameStateHost.Current = m_Host;
        // A fixed time, in milliseconds since 1970, so date-dependent checks such as attendance
        // and missions give the same result on each run of an input.
        ServerClock.CurrentTimeSource = () => 1772798400000;
        PreferenceManager.Instance.Store = new PreferenceStore(Path.Combine(dataFolder, "preferences.json"));
        // Kept as decoded text so that ReadContentTable can restore the full set for each input
        // without going back to the seeds.
        foreach (var table in kTABLES)
            m_SampleTables["Scripts/" + table] = Encoding.UTF8.GetString(FuzzSeeds.Table(table));
    }

    public IReadOnlyList<FuzzTarget> All()
    {
        // The bundle archive is the one target with IsJson off, so NextInput gives it only flipped
        // or cut bytes; the others go through the JSON mutations.
        var targets = new List<FuzzTarget>
        {
            new("episode", FuzzSeeds.Episodes(), input => VNStoryParser.Parse(Text(input), "fuzz") != null),
            new("choice table", [FuzzSeeds.Table("SELECT")], ReadChoiceTable),
            new("text table", [FuzzSeeds.Table("STRING_SERVER"), FuzzSeeds.Builtin("STRING_LOCAL")], ReadTextTable),
            new("screen tables", [FuzzSeeds.Table("ATTENDANCE"), FuzzSeeds.Table("SELECTITEM"), FuzzSeeds.Builtin("LOADING")], ReadScreenTables),
            new("bundle list file", [FuzzSeeds.ListFile()], input => BundleJsonData.Parse(input) != null),
            new("manifest", [FuzzSeeds.Manifest()], input => BundleManifest.Parse(Text(input)) != null),
            new("bundle archive", FuzzSeeds.Archives(), ReadArchive, IsJson: false),
            new("server configuration", [FuzzSeeds.ServerConfiguration], ReadServerConfiguration),
            new("sign-in reply", [FuzzSeeds.SignInReply], input => Reply(input) is { } reply && SignIn(reply)),
            new("game reply", FuzzSeeds.GameReplies, ReadGameReply),
            new("saved sign-in", [FuzzSeeds.SavedSignIn()], ReadSavedSignIn),
            new("stand-in identity", [FuzzSeeds.Identity()], ReadIdentity),
            new("preferences", [FuzzSeeds.Preferences()], ReadPreferences),
        };
        // The loop variable is new on each pass, so each lambda keeps its own table name even
        // though it runs long after the loop has ended.
        foreach (var table in kTABLES)
            targets.Add(new("table " + table, [FuzzSeeds.Table(table)], input => ReadContentTable(table, input)));
        return targets;
    }

    private static string Text(byte[] input) => Utf8.Decode(input);

    // Readers that always give a table: a refusal shows as the error they log.
    private static bool ReadChoiceTable(byte[] input)
    {
        _ = VNStoryParser.ParseSelectTable(Text(input));
        return true;
    }

    private static bool ReadTextTable(byte[] input)
    {
        TextManager.Instance.LoadJson(Text(input), isLocal: false, isClear: true);
        _ = TextManager.Instance.GetRandomBundleText(0, 10);
        return true;
    }

    private static bool ReadScreenTables(byte[] input)
    {
        // The same text is read as three record types whichever seed it came from, so a mutated
        // attendance table also goes through the other two shapes, with fields they do not expect.
        var json = Text(input);
        var util = UtilManager.Instance;
        _ = util.ParseToJsonData<AttendanceData>(json);
        _ = util.ParseToJsonData<SelectItemData>(json);
        _ = util.ParseToJsonData<IndexScriptData>(json);
        return true;
    }

    // All sample tables with one of them replaced, loaded as the title does, then the lookups that walk them.
    private bool ReadContentTable(string table, byte[] input)
    {
        // Refilling from the samples drops the broken table of the previous input. For "SHOP",
        // only "Scripts/SHOP" then differs from the samples, so a failure points at that one
        // table.
        m_Host.BundleFiles.Clear();
        foreach (var (path, json) in m_SampleTables)
            m_Host.BundleFiles[path] = json;
        m_Host.BundleFiles["Scripts/" + table] = Text(input);
        var tables = TableManager.Instance;
        tables.LoadServerBundles();
        // Loading alone may not touch a bad row, so these lookups go over the loaded data as well.
        _ = tables.GetCharacterDatas();
        _ = tables.GetValue(30000);
        _ = tables.PickMission(0);
        _ = tables.TryGetShopSaleData(1, out _);
        return true;
    }

    private static bool ReadArchive(byte[] input)
    {
        if (!Bundle.TryOpen("fuzz", input, out var bundle))
            return false;
        // The names are copied to a list first, so loading assets cannot disturb the enumeration.
        foreach (var name in bundle!.GetAllAssetNames().ToList())
            _ = bundle.LoadAsset(name);
        bundle.Unload(true);
        return true;
    }

    private static bool ReadServerConfiguration(byte[] input)
    {
        var data = DataManager.Instance;
        try
        {
            // A refused input returns before the data manager is touched, though the finally block
            // still runs.
            if (Reply(input) is not { } node)
                return false;
            data.SetServerData(node);
            data.ParseToNoticeData(node);
            _ = NetworkManager.Instance.GetLocalCurrentTime();
            _ = data.IsReviewMode;
            return true;
        }
        finally
        {
            // Puts the sample configuration back even after an exception; otherwise a mutated one
            // would stay in the shared data manager and change the results of later targets.
            data.SetServerData(Reply(FuzzSeeds.ServerConfiguration)!.Value);
        }
    }

    private static bool ReadGameReply(byte[] input)
    {
        // The merge needs a signed-in user, so the sample reply is loaded afresh for each input,
        // which also replaces the user data left by the last one. A sample that fails is a broken
        // setup and throws, because false would pass for a refused input.
        if (Reply(FuzzSeeds.SignInReply) is not { } signIn || !SignIn(signIn))
            throw new InvalidOperationException("the sample sign-in reply does not load");
        if (Reply(input) is not { } reply)
            return false;
        var data = DataManager.Instance;
        data.MergeGameReply(reply);
        _ = data.ParseToObtainItem(ReplyValues.Get(reply, "OBTAIN_ITEM"));
        _ = data.IsValidAttendance();
        _ = data.IsCompleteMission();
        _ = data.GetCurrentMissionData();
        _ = data.HasNewMail();
        // These rows come from the tables loaded at this moment, not from the reply; the reply
        // only affects the purchase state they are checked against.
        foreach (var shop in TableManager.Instance.GetShopDatas())
            _ = PurchaseRecord.Instance.IsValidProduct(shop);
        return true;
    }

    private static bool SignIn(JsonElement reply)
    {
        // Reports success whenever nothing throws; a bad reply shows only as an exception.
        DataManager.Instance.SetUserData(reply, SettingData.kLOGIN_TYPE.Guest);
        _ = DataManager.Instance.IsValidAttendance();
        _ = DataManager.Instance.GetRemainMissionSeconds();
        return true;
    }

    // The reply as the backend client takes it: a JSON object, else a failed call.
    private static JsonElement? Reply(byte[] input) => ReplySlot.Parse(Text(input));

    private bool ReadSavedSignIn(byte[] input)
    {
        var saved = new SavedSignIn(m_DataFolder);
        // The path has to match where SavedSignIn looks under the data folder, or Load would never
        // see the mutated bytes.
        File.WriteAllBytes(PrivatePath("platform", "signin.json"), input);
        return saved.Load() != null;
    }

    private bool ReadIdentity(byte[] input)
    {
        var path = PrivatePath("platform", "identity.json");
        File.WriteAllBytes(path, input);
        // Damaged content may lead to a newly created identity, so there is no refusal to report
        // and the reader returns true.
        _ = LocalIdentity.LoadOrCreate(path);
        return true;
    }

    private bool ReadPreferences(byte[] input)
    {
        var path = Path.Combine(m_DataFolder, "preferences.json");
        File.WriteAllBytes(path, input);
        var prefs = PreferenceManager.Instance;
        // The store is created after the bytes are on disk and takes the place of the one set
        // before, so the reads below go to the mutated file.
        prefs.Store = new PreferenceStore(path);
        _ = prefs.Load<SettingData>();
        _ = prefs.LoadString(LocalizationSettings.kPREFERENCE_KEY);
        _ = prefs.LoadInt("IsAppReview");
        // Saving after a damaged load also covers writing back on top of whatever was read.
        prefs.SaveInt("IsAppReview", 1);
        return true;
    }

    private string PrivatePath(params string[] parts)
    {
        var path = Path.Combine([m_DataFolder, .. parts]);
        // WriteAllBytes does not create folders, so "platform" must exist before the callers write
        // into it.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }
}

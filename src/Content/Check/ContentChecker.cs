/*
 * Validates a content folder by loading it once into two views, one for each published version,
 * and running a VersionCheck over each. Run loads the asset manifest, the text tables and the data
 * tables, builds dictionaries by code, and only then runs the individual checks, which use the
 * small reference helpers at the end of the class. Findings are collected in one shared IssueList
 * instead of being thrown. That list drops identical findings, so a fault in content common to
 * both versions is reported once, unless its message names the version.
 */
using System.Text.Json;
using static Quillmoth.Content.Check.JsonRow;

namespace Quillmoth.Content.Check;

/// <summary>
/// The content check: every table, text table, episode and the asset manifest of a content folder, for both
/// published versions (version 2 = the bundles with content/v2 laid over them).
/// </summary>
public static class ContentChecker
{
    public static IReadOnlyList<CheckIssue> CheckFolder(string root)
    {
        var issues = new IssueList();
        if (!Directory.Exists(root))
        {
            issues.Add(root, "", "the content folder does not exist");
            return issues.Items;
        }
        // Loading adds its own findings to the same list, so they come before those of the checks.
        var (v1, v2) = ContentTree.Load(root, issues);
        new VersionCheck(v1, issues).Run();
        new VersionCheck(v2, issues).Run();
        return issues.Items;
    }
}

/// <summary>The checks of one published version.</summary>
internal sealed partial class VersionCheck
{
    private const string Bundle = "scripts";

    /// <summary>
    /// Each name is read from Scripts/NAME.json in the bundle, and its rows are checked against
    /// RecordKeys.Tables[name], so a table added here needs its entry there.
    /// </summary>
    private static readonly string[] TableNames =
    [
        "RANDOMITEM", "CHARACTER", "MISSION", "VALUE", "ITEM", "SHOP", "TUTORIAL", "CURRENCYSALE", "DIRECTION_SEQ",
        "PROGRESS_REWARD", "FLASH_POPUP", "EVENT_SALE", "GALLERY", "COSTUME", "LOBBY_SCRIPT", "ATTENDANCE", "SELECTITEM", "SELECT",
    ];

    /// <summary>
    /// The field that identifies a row in finding labels, for tables where it is not INDEX. It
    /// affects only the label; the lookup dictionaries get their keys in Index.
    /// </summary>
    private static readonly Dictionary<string, string> KeyFields = new(StringComparer.Ordinal)
    {
        ["ITEM"] = "ITEM_CODE", ["GALLERY"] = "ITEM_CODE", ["COSTUME"] = "ITEM_CODE", ["CURRENCYSALE"] = "TYPE_NAME",
        ["TUTORIAL"] = "STRING_INDEX", ["SELECT"] = "SELECT_INDEX",
    };

    private readonly ContentView m_View;
    private readonly IssueList m_Issues;
    /// <summary>
    /// An empty placeholder until Run reads the real manifest; before that, each asset lookup would
    /// fail.
    /// </summary>
    private AssetManifest m_Assets = new();
    private readonly Dictionary<string, List<JsonRow>> m_Tables = new(StringComparer.Ordinal);
    /// <summary>
    /// The values in both text dictionaries are the SCRIPT objects, keyed by the INDEX of their
    /// row, not the rows themselves.
    /// </summary>
    private readonly Dictionary<int, JsonRow> m_ServerTexts = [];
    private readonly Dictionary<int, JsonRow> m_LocalTexts = [];
    /// <summary>
    /// This dictionary and the five below hold the first row for each code and are empty until
    /// Index has run.
    /// </summary>
    private readonly Dictionary<int, JsonRow> m_Items = [];
    private readonly Dictionary<int, JsonRow> m_Shop = [];
    private readonly Dictionary<int, JsonRow> m_Directions = [];
    private readonly Dictionary<int, JsonRow> m_Costumes = [];
    private readonly Dictionary<int, JsonRow> m_Gallery = [];
    private readonly Dictionary<int, JsonRow> m_Missions = [];
    /// <summary>
    /// Names of tables that are present but failed to parse. A missing table is not put here: it is
    /// reported, counts as empty, and the run goes on.
    /// </summary>
    private readonly HashSet<string> m_Broken = new(StringComparer.Ordinal);

    /// <summary>A table that exists but did not parse: checks that need its rows stay quiet (the parse error is reported).</summary>
    private bool Broken(string table) => m_Broken.Contains(table);

    public VersionCheck(ContentView view, IssueList issues)
    {
        m_View = view;
        m_Issues = issues;
    }

    /// <summary>
    /// Put into the "missing" messages so that they differ by version: a table absent from both
    /// versions gives two findings, not one.
    /// </summary>
    private string V => $"version {m_View.Version}";

    public void Run()
    {
        // A manifest that did not parse also arrives as null, and AssetManifest.Read would wrongly
        // report it as missing. Nothing else of this version is checked in that case.
        if (m_View.Assets is null && m_View.Broken.Contains("assets.json")) return;
        m_Assets = AssetManifest.Read(m_View.Assets, m_Issues);
        LoadTexts();
        // Stores a list for each name even when loading fails, so later lookups in m_Tables by
        // these names cannot throw.
        foreach (var name in TableNames) m_Tables[name] = LoadTable(name);
        // a table that does not parse would turn every reference to it into noise: fix the JSON first
        if (m_Broken.Count > 0) return;
        // Must come before the checks, because the reference helpers look codes up in the
        // dictionaries filled here.
        Index();
        CheckItems();
        CheckShop();
        CheckRandomItems();
        CheckSelectItems();
        CheckCharacters();
        CheckMissions();
        CheckValues();
        CheckTutorial();
        CheckCurrencySales();
        CheckDirections();
        CheckProgressRewards();
        CheckFlashPopups();
        CheckEventSales();
        CheckGallery();
        CheckCostumes();
        CheckLobbyScripts();
        CheckAttendance();
        CheckWelcome();
        CheckNotices();
        CheckNameCodes();
        CheckRequiredTexts();
        CheckLoading();
        CheckFixedAssets();
        CheckEpisodes();
    }

    // ------------------------------------------------------------------ loading

    private List<JsonRow> LoadTable(string name)
    {
        var rows = new List<JsonRow>();
        var file = m_View.Entry(Bundle, $"Scripts/{name}.json");
        // Tested before the plain null case, since a file that did not parse has no entry either
        // and would otherwise be called missing.
        if (file is null && m_View.IsBroken(Bundle, $"Scripts/{name}.json"))
        {
            m_Broken.Add(name);
            return rows;
        }
        if (file is null)
        {
            m_Issues.Add($"bundles/{Bundle}/Scripts/{name}.json", "", $"table missing in {V}");
            return rows;
        }
        // Wrong in shape but valid JSON, so the table is reported and treated as empty without
        // being marked broken; the other checks still run.
        if (file.Root.ValueKind != JsonValueKind.Array)
        {
            m_Issues.Add(file.RelativePath, "", "a table must be a JSON array of rows");
            return rows;
        }
        KeyFields.TryGetValue(name, out var key);
        key ??= "INDEX";
        var i = 0;
        foreach (var e in file.Root.EnumerateArray())
        {
            // Counted before any row is skipped, so the label matches the row's position in the
            // file, starting at 1.
            i++;
            var where = $"row {i}";
            // The third row of ITEM with ITEM_CODE 101 is labelled "row 3 (ITEM_CODE 101)". A
            // number is shown as its raw text, so one too large for an int still gets a label.
            if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty(key, out var k) && k.ValueKind is JsonValueKind.Number or JsonValueKind.String)
                where += $" ({key} {(k.ValueKind == JsonValueKind.String ? k.GetString() : k.GetRawText())})";
            var row = new JsonRow(m_Issues, file.RelativePath, where, e);
            if (!row.IsObject) { row.Error("a row must be a JSON object"); continue; }
            // Key findings do not drop the row; only rows that are not objects are left out of the
            // result.
            RecordKeys.Check(row, RecordKeys.Tables[name]);
            rows.Add(row);
        }
        return rows;
    }

    private void LoadTexts()
    {
        var server = m_View.Entry(Bundle, "Scripts/STRING_SERVER.json");
        if (server is null && m_View.IsBroken(Bundle, "Scripts/STRING_SERVER.json")) m_Broken.Add("STRING_SERVER");
        else if (server is null) m_Issues.Add($"bundles/{Bundle}/Scripts/STRING_SERVER.json", "", $"text table missing in {V}");
        else ReadTextTable(server, m_ServerTexts, isLocal: false);
        // The local texts come from the built-in files, not from the bundle, so the message for a
        // missing table names no version and appears once for both.
        m_View.Builtin.TryGetValue("Scripts/STRING_LOCAL.json", out var local);
        if (local is null && m_View.Broken.Contains("builtin/Scripts/STRING_LOCAL.json")) m_Broken.Add("STRING_LOCAL");
        else if (local is null) m_Issues.Add("builtin/Scripts/STRING_LOCAL.json", "", "built-in text table missing");
        else ReadTextTable(local, m_LocalTexts, isLocal: true);
    }

    private void ReadTextTable(ContentFile file, Dictionary<int, JsonRow> into, bool isLocal)
    {
        if (file.Root.ValueKind != JsonValueKind.Array) { m_Issues.Add(file.RelativePath, "", "a text table must be a JSON array of rows"); return; }
        var i = 0;
        foreach (var e in file.Root.EnumerateArray())
        {
            i++;
            var row = new JsonRow(m_Issues, file.RelativePath, $"row {i}", e);
            if (!row.IsObject) { row.Error("a row must be a JSON object"); continue; }
            if (!row.Has("INDEX")) { row.Error("has no INDEX"); continue; }
            var code = row.Int("INDEX");
            // From here on the label carries the code as well, so findings can be traced by INDEX.
            row = row.At($"row {i} (INDEX {N(code)})");
            if (!row.Has("SCRIPT")) { row.Error("has no SCRIPT; the loader skips the row"); continue; }
            var script = row.Obj("SCRIPT");
            // The first row with a code wins. A repeated row is reported and skipped, so its
            // languages and placeholders are not checked.
            if (!into.TryAdd(code, script)) { row.Error("repeats an INDEX; the game's loader stops at this row"); continue; }
            foreach (var p in script.Element.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String) row.Error($"SCRIPT.{p.Name} must be a text");
                if (p.Name != p.Name.ToUpperInvariant()) row.Error($"SCRIPT key \"{p.Name}\" must be an upper-case language name");
            }
            // every offered language, so that no player meets an empty label or line
            foreach (var lang in ContentRules.Languages)
                if (script.Str(lang).Length == 0)
                    row.Error($"has no {lang} text (texts are complete in Korean, English, Spanish and Portuguese)");
            var placeholders = isLocal ? ContentRules.LocalPlaceholders : ContentRules.ServerPlaceholders;
            // Only some codes have required placeholders; for those, each language must contain
            // each placeholder with the exact same case.
            if (placeholders.TryGetValue(code, out var ph))
                foreach (var lang in ContentRules.Languages)
                {
                    var t = script.Str(lang);
                    // An empty text was already reported above as a missing language, so it gets
                    // no second finding for its placeholders.
                    if (t.Length == 0) continue;
                    foreach (var p in ph)
                        if (!t.Contains(p, StringComparison.Ordinal)) row.Error($"the {lang} text must hold {p}");
                }
        }
    }

    private void Index()
    {
        // Fills one dictionary from a loaded table. With two rows of ITEM_CODE 5, the first is
        // stored and the second is reported; both stay in m_Tables.
        void Unique(string table, string key, Dictionary<int, JsonRow> into)
        {
            foreach (var r in m_Tables[table])
            {
                var k = r.Int(key);
                // A key of 0 is accepted when the field is present; only a row without the field
                // is reported and left out.
                if (k == 0 && !r.Has(key)) { r.Error($"has no {key}"); continue; }
                if (!into.TryAdd(k, r)) r.Error($"repeats {key} {N(k)}; lookups find only the first row");
            }
        }
        Unique("ITEM", "ITEM_CODE", m_Items);
        Unique("SHOP", "INDEX", m_Shop);
        Unique("DIRECTION_SEQ", "INDEX", m_Directions);
        Unique("COSTUME", "ITEM_CODE", m_Costumes);
        Unique("GALLERY", "ITEM_CODE", m_Gallery);
        Unique("MISSION", "INDEX", m_Missions);
    }

    // ------------------------------------------------------------------ helpers

    private int ItemType(int code) => m_Items.TryGetValue(code, out var r) ? r.Int("ITEM_TYPE") : -1;
    private int ItemChar(int code) => m_Items.TryGetValue(code, out var r) ? r.Int("CHAR_CODE") : 0;

    /// <summary>
    /// Checks a code that must point to a line of text, not to a name. If item 101 exists, a text
    /// field holding 101 is reported even though STRING_SERVER has that text, because items, shop
    /// rows, episodes, missions and story characters use their own code as the code of their name.
    /// </summary>
    private void Text(JsonRow row, int code, string field)
    {
        if (Broken("STRING_SERVER")) return;
        if (code == 0) { row.Error($"{field} is 0; it must name a text of STRING_SERVER"); return; }
        if (!m_ServerTexts.ContainsKey(code)) row.Error($"{field} {N(code)} is not a text of STRING_SERVER");
        else if (NameOf(code) is { } name) row.Error($"{field} {N(code)} is the name text of {name}; give the line a code of its own");
    }

    /// <summary>What a name code names (item, shop row, episode, mission, character), or none.</summary>
    private string? NameOf(int code) =>
        m_Items.ContainsKey(code) ? $"item {N(code)}"
        : m_Shop.ContainsKey(code) ? $"shop row {N(code)}"
        : m_Directions.ContainsKey(code) ? $"episode {N(code)}"
        : m_Missions.ContainsKey(code) ? $"mission {N(code)}"
        : IsStoryCharacter(code) ? $"character {N(code)}"
        : null;

    /// <summary>
    /// The counterpart of Text: the code is that of the named thing itself, so sharing it is
    /// expected here and only a missing text is reported.
    /// </summary>
    private void NameText(JsonRow row, int code, string what)
    {
        if (Broken("STRING_SERVER")) return;
        if (!m_ServerTexts.ContainsKey(code)) row.Error($"{what} {N(code)} has no name: STRING_SERVER has no text {N(code)}");
    }

    /// <summary>
    /// Zero gets its own message, so an unset field can be told from a wrong code.
    /// </summary>
    private void Item(JsonRow row, int code, string field)
    {
        if (code == 0) { row.Error($"{field} is 0"); return; }
        if (Broken("ITEM")) return;
        if (!m_Items.ContainsKey(code)) row.Error($"{field} {N(code)} is not an ITEM_CODE of ITEM");
    }

    /// <summary>
    /// Checks a list of ITEM_CODE and QTY pairs. An entry counts as present even if it is faulty,
    /// so a list holding only item 101 with QTY 0 gives the quantity finding but not "is empty".
    /// Pass needed as false to allow an empty list, and positive as false to allow quantities of
    /// zero or less.
    /// </summary>
    private void ItemList(JsonRow row, string field, bool needed = true, bool positive = true)
    {
        var any = false;
        foreach (var e in row.Arr(field))
        {
            any = true;
            Item(row, e.Int("ITEM_CODE"), field + " ITEM_CODE");
            if (positive && e.Int("QTY") <= 0) row.Error($"{field} gives item {N(e.Int("ITEM_CODE"))} a QTY of {N(e.Int("QTY"))}");
        }
        if (needed && !any) row.Error($"{field} is empty");
    }

    /// <summary>
    /// Zero has no special meaning here, so a caller with an optional field must test for it first.
    /// </summary>
    private void Direction(JsonRow row, int index, string field)
    {
        if (Broken("DIRECTION_SEQ")) return;
        if (!m_Directions.ContainsKey(index)) row.Error($"{field} {N(index)} is not an INDEX of DIRECTION_SEQ");
    }

    /// <summary>
    /// A list name that the manifest does not know also ends in this finding, so a mistyped list
    /// argument looks like a missing asset.
    /// </summary>
    private void Asset(JsonRow row, string list, string name, string field)
    {
        if (!m_Assets.Has(list, name)) row.Error($"{field} \"{name}\" is not listed under \"{list}\" in assets.json");
    }

    private void Sprite(JsonRow row, string atlas, string sprite, string field)
    {
        if (!m_Assets.HasSprite(atlas, sprite)) row.Error($"{field}: sprite \"{sprite}\" is not in atlas {atlas} of assets.json");
    }

    /// <summary>
    /// The sprite must be in the shop atlas of each shop language, so one missing everywhere gives
    /// a finding per language.
    /// </summary>
    private void ShopSprite(JsonRow row, string sprite, string field)
    {
        foreach (var lang in ContentRules.ShopLanguages) Sprite(row, $"Shop_{lang}", sprite, field);
    }

    /// <summary>
    /// Both ends count: 2 and 6 are story characters, 1 and 7 are not.
    /// </summary>
    private static bool IsStoryCharacter(int c) => c is >= 2 and <= 6;

    /// <summary>
    /// The times are read from time but the finding is placed on row. Equal times pass: 100 to 100
    /// is accepted, 200 to 100 is reported.
    /// </summary>
    private static void Window(JsonRow row, JsonRow time)
    {
        if (time.Long("STDT") > time.Long("EDDT")) row.Error("UNIXTIME STDT lies after EDDT");
    }
}

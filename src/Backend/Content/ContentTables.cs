/*
 * Loads the content tables into typed row lists and answers lookups by key. Load asks the source
 * for each table by name and passes its text through Read, which settles absent, blank and
 * malformed input. The lists are set only during construction, and the Get methods scan them from
 * the start on each call. Where a key occurs twice, the earlier row therefore wins.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillmoth.Backend.Content;

/// <summary>The content tables the backend's rules read, loaded once from a table source.</summary>
public sealed class ContentTables
{
    /// <summary>
    /// Lets tables hold numbers as quoted text, so "12" reads as 12, and tolerates comments and
    /// trailing commas.
    /// </summary>
    static readonly JsonSerializerOptions Json = new()
    {
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public IReadOnlyList<DirectionRow> Directions { get; private init; } = [];
    public IReadOnlyList<SelectRow> Selects { get; private init; } = [];
    public IReadOnlyList<ItemRow> Items { get; private init; } = [];
    public IReadOnlyList<ShopRow> Shop { get; private init; } = [];
    public IReadOnlyList<EventSaleRow> EventSales { get; private init; } = [];
    public IReadOnlyList<MissionRow> Missions { get; private init; } = [];
    public IReadOnlyList<ProgressRewardRow> ProgressRewards { get; private init; } = [];
    public IReadOnlyList<AttendanceRow> Attendance { get; private init; } = [];
    public IReadOnlyList<SelectItemRow> SelectItems { get; private init; } = [];
    public IReadOnlyList<RandomItemRow> RandomItems { get; private init; } = [];
    public IReadOnlyList<ValueRow> Values { get; private init; } = [];
    public IReadOnlyList<CostumeRow> Costumes { get; private init; } = [];

    /// <summary>Reads every table; an absent table is empty, a malformed one is an error.</summary>
    public static ContentTables Load(ITableSource source) => new()
    {
        Directions = Read<DirectionRow>(source, "DIRECTION_SEQ"),
        Selects = Read<SelectRow>(source, "SELECT"),
        Items = Read<ItemRow>(source, "ITEM"),
        Shop = Read<ShopRow>(source, "SHOP"),
        EventSales = Read<EventSaleRow>(source, "EVENT_SALE"),
        Missions = Read<MissionRow>(source, "MISSION"),
        ProgressRewards = Read<ProgressRewardRow>(source, "PROGRESS_REWARD"),
        Attendance = Read<AttendanceRow>(source, "ATTENDANCE"),
        SelectItems = Read<SelectItemRow>(source, "SELECTITEM"),
        RandomItems = Read<RandomItemRow>(source, "RANDOMITEM"),
        Values = Read<ValueRow>(source, "VALUE"),
        Costumes = Read<CostumeRow>(source, "COSTUME"),
    };

    static List<T> Read<T>(ITableSource source, string name)
    {
        var text = source.ReadTable(name);
        // An absent table arrives as null and a blank one as whitespace; both give an empty list,
        // so lookups on it find nothing.
        if (string.IsNullOrWhiteSpace(text)) return [];
        try
        {
            // A leading byte order mark is stripped because the JSON parser rejects it as text.
            // The JSON literal null also ends up as an empty list.
            return JsonSerializer.Deserialize<List<T>>(text.TrimStart('\uFEFF'), Json) ?? [];
        }
        catch (JsonException e)
        {
            // Names the table in the error and keeps the parser's exception as the inner one.
            // Since Load does not catch it, one malformed table stops the whole load.
            throw new InvalidDataException($"content table {name} is malformed: {e.Message}", e);
        }
    }

    /// <summary>
    /// A missing key gives 0, which callers cannot tell apart from a row whose value is 0.
    /// </summary>
    public int GetValue(int key) => Values.FirstOrDefault(v => v.INDEX == key)?.VALUE ?? 0;
    public DirectionRow? GetDirection(int index) => Directions.FirstOrDefault(d => d.INDEX == index);
    public SelectRow? GetSelect(int selectIndex) => Selects.FirstOrDefault(s => s.SELECT_INDEX == selectIndex);
    public ItemRow? GetItem(int itemCode) => Items.FirstOrDefault(i => i.ITEM_CODE == itemCode);
    /// <summary>
    /// An unknown item code gives ItemType.None rather than null, unlike the row lookups.
    /// </summary>
    public ItemType GetItemType(int itemCode) => GetItem(itemCode)?.ITEM_TYPE ?? ItemType.None;
    public ShopRow? GetShop(int index) => Shop.FirstOrDefault(s => s.INDEX == index);
    public MissionRow? GetMission(int index) => Missions.FirstOrDefault(m => m.INDEX == index);
    public ProgressRewardRow? GetProgressReward(int index) => ProgressRewards.FirstOrDefault(p => p.INDEX == index);
    public AttendanceRow? GetAttendance(int index) => Attendance.FirstOrDefault(a => a.INDEX == index);
    /// <summary>
    /// The item code is matched against INDEX here and in GetRandomItem, while GetItem and
    /// GetCostume match ITEM_CODE.
    /// </summary>
    public SelectItemRow? GetSelectItem(int itemCode) => SelectItems.FirstOrDefault(s => s.INDEX == itemCode);
    public RandomItemRow? GetRandomItem(int itemCode) => RandomItems.FirstOrDefault(r => r.INDEX == itemCode);
    public CostumeRow? GetCostume(int itemCode) => Costumes.FirstOrDefault(c => c.ITEM_CODE == itemCode);
}

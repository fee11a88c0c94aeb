/*
 * Compares the sample JSON files with the record types and with what TableManager loads from them.
 * The first test uses reflection and never calls the loader, so it catches misspelled or unmapped
 * keys that a tolerant loader could ignore. The second puts the files into the host's bundle and
 * runs the real load, then compares row counts and tries a few lookups.
 */
using System.Reflection;
using System.Text.Json;
using Quillmoth.Game.Tests.Content;

namespace Quillmoth.Game.Tests.Game.Tables;

/// <summary>The sample set's tables load into the records: every key names a field and every row arrives.</summary>
public class SampleContentTablesTests : GameStateTestBase
{
    /// <summary>
    /// The name is the file name without its extension. The list is kept by hand, so a new table is
    /// checked for keys only once it is added here.
    /// </summary>
    public static TheoryData<string, Type> SampleTables => new()
    {
        { "RANDOMITEM", typeof(RandomItemData) }, { "CHARACTER", typeof(CharacterData) },
        { "MISSION", typeof(MissionData) }, { "VALUE", typeof(ValueData) }, { "ITEM", typeof(ItemData) },
        { "SHOP", typeof(ShopData) }, { "TUTORIAL", typeof(TutorialData) }, { "CURRENCYSALE", typeof(CurrencySaleData) },
        { "DIRECTION_SEQ", typeof(DirectionData) }, { "PROGRESS_REWARD", typeof(ProgressRewardData) },
        { "FLASH_POPUP", typeof(FlashPopupData) }, { "EVENT_SALE", typeof(EventSaleData) },
        { "GALLERY", typeof(GalleryData) }, { "COSTUME", typeof(CostumeData) }, { "LOBBY_SCRIPT", typeof(LobbyScriptData) },
        { "ATTENDANCE", typeof(AttendanceData) }, { "SELECTITEM", typeof(SelectItemData) },
    };

    [Theory]
    [MemberData(nameof(SampleTables))]
    public void Every_key_of_the_sample_table_names_a_record_field(string table, Type record)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(SampleContentFolder.Scripts(), table + ".json")));

        // Only the top-level keys of a row are examined, not those of nested objects. GetField is
        // case-sensitive and ignores properties, so a key must match a public instance field
        // exactly. Collecting the unknown names lets one failure list them together.
        var unknown = document.RootElement.EnumerateArray()
            .SelectMany(row => row.EnumerateObject().Select(member => member.Name))
            .Distinct()
            .Where(key => record.GetField(key, BindingFlags.Public | BindingFlags.Instance) == null)
            .ToList();

        Assert.Empty(unknown);
    }

    [Fact]
    public void The_sample_tables_load_whole()
    {
        // The loader finds tables by "Scripts/" plus the bare name, so the bundle must be filled
        // before LoadServerBundles runs.
        foreach (var file in Directory.GetFiles(SampleContentFolder.Scripts(), "*.json"))
            Host.BundleFiles["Scripts/" + Path.GetFileNameWithoutExtension(file)] = File.ReadAllText(file);

        TableManager.Instance.LoadServerBundles();
        var tables = TableManager.Instance;

        Assert.Equal(CountRows("SHOP"), tables.GetShopDatas().Count);
        Assert.Equal(CountRows("DIRECTION_SEQ"), tables.GetDirectionData().Count);
        Assert.Equal(CountRows("ITEM"), tables.GetItemDatas().Count);
        // Excluding the first mission still has to leave another, so the sample needs at least two
        // different indexes; with one, the result would be 0.
        Assert.NotEqual(0, tables.PickMission(tables.GetMissionDatas()[0].INDEX));
        Assert.NotEmpty(tables.GetCharacterCosutmeData(2));
        Assert.NotEmpty(tables.GetGalleryDatas(kCHARACTER.Char2));
        Assert.NotNull(tables.GetShopData(Constants.kSHOP_INDEX_AD_REMOVE));
    }

    /// <summary>
    /// Counts from the raw file, independently of the loader, so that rows lost while loading show
    /// up as a difference.
    /// </summary>
    private static int CountRows(string table)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(SampleContentFolder.Scripts(), table + ".json")));
        return document.RootElement.GetArrayLength();
    }
}

/*
 * Parses the game's JSON tables into lists and dictionaries held by one singleton.
 * LoadLocalResources fills the built-in texts and tips, while LoadServerBundles replaces the
 * bundle tables, applies the package-sale rule and then subscribes to focus changes. When the
 * application regains focus, RefreshShopData parses SHOP again and repeats the rule, because that
 * rule depends on the current time and on purchases. The collections start empty, so a lookup made
 * before loading finds no rows rather than a null collection.
 */
using System.Text.Json;
using Quillmoth;
using Quillmoth.Engine.Json;

/// <summary>The content tables, loaded once into memory, with the lookups the game makes.</summary>
public partial class TableManager : SingletonObject<TableManager>
{
    private List<RandomItemData> m_ListOfRandomItemData = new();
    private List<CharacterData> m_ListOfCharacterData = new();
    private List<MissionData> m_ListOfMissionData = new();
    private List<ValueData> m_ListOfValueData = new();
    private List<ItemData> m_ListOfItemData = new();
    private List<ShopData> m_ListOfShopData = new();
    private List<TutorialData> m_ListOfTutorialData = new();
    private List<CurrencySaleData> m_ListOfCurrencySaleData = new();
    private List<DirectionData> m_ListOfDirectionData = new();
    private List<ProgressRewardData> m_ListOfProgressRewardData = new();
    private List<FlashPopupData> m_ListOfFlashPopupData = new();
    private Dictionary<kCHARACTER, List<GalleryData>> m_DictOfGalleryData = new();
    /// <summary>
    /// Holds the rows of m_DictOfGalleryData whose DIARY_ORDER is not 0. Both dictionaries have the
    /// same keys, so a character's list here can be empty.
    /// </summary>
    private Dictionary<kCHARACTER, List<GalleryData>> m_DictOfGalleryDataOrderable = new();
    private Dictionary<int, CostumeData> m_DictOfCostumeData = new();
    /// <summary>
    /// Keyed by the folded character code, so costumes of childhood code 10 are listed under 2.
    /// </summary>
    private Dictionary<int, List<CostumeData>> m_DictOfCharacterCostumeData = new();
    private List<CostumeData> m_ListOfDefaultCostumeData = new();
    private Dictionary<int, List<LobbyScriptData>> m_DictOfLobbyScriptData = new();
    private LinkedList<IndexScriptData> m_LinkedListOfLoadingScriptData = new();
    private List<EventSaleData> m_ListOfEventSaleData = new();

    /// <summary>
    /// The one delegate passed to both UnsubscribeFocus and SubscribeFocus, so that the removal
    /// matches the earlier subscription.
    /// </summary>
    private readonly Action<bool> m_FocusHandler;
    internal Random m_Random = Random.Shared;

    public TableManager()
    {
        m_FocusHandler = OnApplicationFocusEvent;
    }

    /// <summary>
    /// Reads GameStateHost.Current on each use, so a replaced host is picked up without resetting
    /// this manager.
    /// </summary>
    private static IGameStateHost Host => GameStateHost.Current;

    /// <summary>Built-in tables: the local texts and the loading tips.</summary>
    public void LoadLocalResources()
    {
        Host.LoadLocalTextFile("Scripts/STRING_LOCAL");
        m_LinkedListOfLoadingScriptData =
            new LinkedList<IndexScriptData>(ParseToResourceJson<IndexScriptData>("Scripts/LOADING"));
    }

    /// <summary>Every table of the Scripts bundle, then the package-sale rule.</summary>
    public void LoadServerBundles()
    {
        m_ListOfRandomItemData = ParseToBundleJson<RandomItemData>("Scripts/RANDOMITEM");
        m_ListOfCharacterData = ParseToBundleJson<CharacterData>("Scripts/CHARACTER");
        m_ListOfMissionData = ParseToBundleJson<MissionData>("Scripts/MISSION");
        m_ListOfValueData = ParseToBundleJson<ValueData>("Scripts/VALUE");
        m_ListOfItemData = ParseToBundleJson<ItemData>("Scripts/ITEM");
        m_ListOfShopData = ParseToBundleJson<ShopData>("Scripts/SHOP");
        m_ListOfTutorialData = ParseToBundleJson<TutorialData>("Scripts/TUTORIAL");
        m_ListOfCurrencySaleData = ParseToBundleJson<CurrencySaleData>("Scripts/CURRENCYSALE");
        m_ListOfDirectionData = ParseToBundleJson<DirectionData>("Scripts/DIRECTION_SEQ");
        m_ListOfProgressRewardData = ParseToBundleJson<ProgressRewardData>("Scripts/PROGRESS_REWARD");
        m_ListOfFlashPopupData = ParseToBundleJson<FlashPopupData>("Scripts/FLASH_POPUP");
        m_ListOfEventSaleData = ParseToBundleJson<EventSaleData>("Scripts/EVENT_SALE");
        LoadGallery(ParseToBundleJson<GalleryData>("Scripts/GALLERY"));
        LoadCostumes(ParseToBundleJson<CostumeData>("Scripts/COSTUME"));
        LoadLobbyScripts(ParseToBundleJson<LobbyScriptData>("Scripts/LOBBY_SCRIPT"));
        // Must follow the loading of SHOP and EVENT_SALE: it walks the sale rows and changes the
        // shop rows just parsed.
        CheckSaleShopData();

        // Exactly one handler however often the tables load.
        Host.UnsubscribeFocus(m_FocusHandler);
        Host.SubscribeFocus(m_FocusHandler);
    }

    /// <summary>Reads SHOP afresh from the bundle and applies the sale rule again.</summary>
    public void RefreshShopData()
    {
        // The fresh parse is what brings flags back, as the sale rule only clears them. If a sale
        // ended in the background, its regular row was still off in memory; the new row has its
        // table value again. ShopData objects fetched earlier are not updated by this.
        m_ListOfShopData = ParseToBundleJson<ShopData>("Scripts/SHOP");
        CheckSaleShopData();
    }

    private void OnApplicationFocusEvent(bool focus)
    {
        // Only gaining focus refreshes; losing it changes nothing.
        if (focus)
            RefreshShopData();
    }

    private void LoadGallery(List<GalleryData> rows)
    {
        // New dictionaries on each load keep a repeated load from listing the same rows twice.
        m_DictOfGalleryData = new Dictionary<kCHARACTER, List<GalleryData>>();
        m_DictOfGalleryDataOrderable = new Dictionary<kCHARACTER, List<GalleryData>>();
        foreach (var row in rows)
        {
            if (!m_DictOfGalleryData.ContainsKey(row.CHARACTER))
            {
                // Both dictionaries get the key together, so the add to the orderable list below
                // can index without a check.
                m_DictOfGalleryData.Add(row.CHARACTER, new List<GalleryData>());
                m_DictOfGalleryDataOrderable.Add(row.CHARACTER, new List<GalleryData>());
            }
            m_DictOfGalleryData[row.CHARACTER].Add(row);
            // Rows are appended in table order; DIARY_ORDER decides only whether a row is
            // included, and no sorting by it happens here.
            if (row.DIARY_ORDER != 0)
                m_DictOfGalleryDataOrderable[row.CHARACTER].Add(row);
        }
    }

    private void LoadCostumes(List<CostumeData> rows)
    {
        m_DictOfCostumeData = new Dictionary<int, CostumeData>();
        m_DictOfCharacterCostumeData = new Dictionary<int, List<CostumeData>>();
        m_ListOfDefaultCostumeData = new List<CostumeData>();
        foreach (var row in rows)
        {
            // Assignment rather than Add lets a repeated ITEM_CODE overwrite the earlier entry
            // instead of throwing. The default and per-character lists still receive both rows.
            m_DictOfCostumeData[row.ITEM_CODE] = row;
            if (row.IS_DEFAULT)
                m_ListOfDefaultCostumeData.Add(row);
            // Folding joins a character's two ages in one list: codes 12 and 4 both give key 4.
            // The row itself keeps its own CHAR_CODE.
            var character = UtilManagerExtension.ChildhoodToYouth(row.CHAR_CODE);
            if (!m_DictOfCharacterCostumeData.TryGetValue(character, out var list))
            {
                list = new List<CostumeData>();
                m_DictOfCharacterCostumeData.Add(character, list);
            }
            list.Add(row);
        }
    }

    private void LoadLobbyScripts(List<LobbyScriptData> rows)
    {
        m_DictOfLobbyScriptData = new Dictionary<int, List<LobbyScriptData>>();
        foreach (var row in rows)
        {
            // The code is used without folding, unlike for costumes, so a childhood character has
            // its own list of lines.
            if (!m_DictOfLobbyScriptData.TryGetValue(row.CHARACTER.CODE, out var list))
            {
                list = new List<LobbyScriptData>();
                m_DictOfLobbyScriptData.Add(row.CHARACTER.CODE, list);
            }
            list.Add(row);
        }
    }

    /// <summary>
    /// The host call is evaluated as an argument, before the try block in ParseTable is entered, so
    /// an exception thrown while loading the text is not turned into an empty table.
    /// </summary>
    private static List<T> ParseToBundleJson<T>(string path) where T : class, new() =>
        ParseTable<T>(path, Host.LoadBundleJson(path));

    private static List<T> ParseToResourceJson<T>(string path) where T : class, new() =>
        ParseTable<T>(path, Host.LoadResourceJson(path));

    /// <summary>A missing table gives no rows; so does a malformed one, logged.</summary>
    private static List<T> ParseTable<T>(string path, string? json) where T : class, new()
    {
        // Only JsonException becomes an empty table. Any other exception leaves LoadServerBundles,
        // and the steps after that table, including the sale rule and the focus subscription, do
        // not run.
        try
        {
            return JsonRecord.ReadList<T>(json);
        }
        catch (JsonException e)
        {
            SDebug.LogError($"table {path} is not a JSON array of objects ({e.Message}); no rows");
            return new List<T>();
        }
    }
}

/*
 * Answers lookups over the game tables, which are held in fields of this class. Items, shop rows,
 * missions and episodes are lists scanned from the start, while gallery, costume and lobby script
 * rows sit in dictionaries keyed by character or item code. Methods that return a field directly
 * hand out the table's own list, so a caller that changes it changes the table; the FindAll
 * variants build a new list. The offerwall checks compare each row's time window with the server
 * clock, so their answers change over time.
 */
using Quillmoth;

/// <summary>Lookups: the first match in file order; none, 0 or an empty list when nothing matches.</summary>
public partial class TableManager
{
    public bool IsRandomItem(int index) => m_ListOfRandomItemData.Exists(r => r.INDEX == index);

    /// <summary>
    /// Gives null, not an empty list, for an unknown index.
    /// </summary>
    public List<ItemProbData>? GetRandomItemRewards(int index) =>
        m_ListOfRandomItemData.Find(r => r.INDEX == index)?.REWARD_LIST;

    /// <summary>Every character but the player.</summary>
    public List<CharacterData> GetCharacterDatas() =>
        m_ListOfCharacterData.FindAll(c => c.INDEX != (int)kCHARACTER.Player);

    public CharacterData? GetCharacterData(int characterIndex) =>
        m_ListOfCharacterData.Find(c => c.INDEX == characterIndex);

    public int GetMaxFavor(int characterIndex) => GetCharacterData(characterIndex)?.MAX_FAVOR ?? 0;

    public List<MissionData> GetMissionDatas() => m_ListOfMissionData;

    public MissionData? GetMissionData(int index) => m_ListOfMissionData.Find(m => m.INDEX == index);

    /// <summary>A random mission index other than excludeIndex; 0 when the table holds no other mission.</summary>
    public int PickMission(int excludeIndex)
    {
        // With missions 1, 2 and 3 and excludeIndex 2, the candidates are 1 and 3, and Next(2)
        // yields position 0 or 1. The empty check comes first because there would be no element to
        // pick.
        var candidates = m_ListOfMissionData.Where(m => m.INDEX != excludeIndex).Select(m => m.INDEX).ToList();
        return candidates.Count == 0 ? 0 : candidates[m_Random.Next(candidates.Count)];
    }

    /// <summary>
    /// A missing row and a stored 0 look the same to the caller.
    /// </summary>
    public int GetValue(int index) => m_ListOfValueData.Find(v => v.INDEX == index)?.VALUE ?? 0;

    public List<ItemData> GetItemDatas() => m_ListOfItemData;

    public List<ItemData> GetItemDatas(ItemData.kTYPE type) => m_ListOfItemData.FindAll(i => i.ITEM_TYPE == type);

    /// <summary>Items whose CHAR_CODE is exactly the character (childhood codes are not folded).</summary>
    public List<ItemData> GetItemDatas(kCHARACTER character) =>
        m_ListOfItemData.FindAll(i => i.CHAR_CODE == (int)character);

    public ItemData? GetItemData(int itemcode) => m_ListOfItemData.Find(i => i.ITEM_CODE == itemcode);

    /// <summary>
    /// An unknown code gives None, so a filter on any other type leaves the item out.
    /// </summary>
    public ItemData.kTYPE GetItemType(int itemCode) => GetItemData(itemCode)?.ITEM_TYPE ?? ItemData.kTYPE.None;

    public List<ShopData> GetShopDatas() => m_ListOfShopData;

    public List<ShopData> GetShopDatas(ShopData.kTYPE type) => m_ListOfShopData.FindAll(s => s.TYPE == type);

    /// <summary>Rows of the tab, inactive rows included.</summary>
    public List<ShopData> GetShopDatas(ShopData.kTAB tab) => m_ListOfShopData.FindAll(s => s.TAB == tab);

    /// <summary>
    /// The argument's type picks the key: an int searches INDEX, a string searches AOS_ID.
    /// </summary>
    public ShopData? GetShopData(int index) => m_ListOfShopData.Find(s => s.INDEX == index);

    /// <summary>
    /// Without the empty check, an empty pid would match the first row whose AOS_ID is also empty.
    /// </summary>
    public ShopData? GetShopData(string pid) =>
        string.IsNullOrEmpty(pid) ? null : m_ListOfShopData.Find(s => s.AOS_ID == pid);

    public List<ProgressRewardData> GetProgressRewardData() => m_ListOfProgressRewardData;

    public List<TutorialData> GetTutorialDatas() => m_ListOfTutorialData;

    public List<CurrencySaleData> GetCurrencySaleData() => m_ListOfCurrencySaleData;

    /// <summary>
    /// HasClearedEndings walks this list from the end and leaves out the first row, so row order
    /// matters.
    /// </summary>
    public List<DirectionData> GetDirectionData() => m_ListOfDirectionData;

    public List<FlashPopupData> GetFlashPopupDatas() => m_ListOfFlashPopupData;

    public List<EventSaleData> GetEventSaleDataList() => m_ListOfEventSaleData;

    /// <summary>
    /// The enum member's name is compared with TYPE_NAME, so the table text must match it exactly,
    /// case included. Renaming a member would break the match.
    /// </summary>
    public List<CurrencySaleData> GetCurrencySaleData(kOFFERWALL_TYPE typeName) =>
        m_ListOfCurrencySaleData.FindAll(c => c.TYPE_NAME == typeName.ToString());

    /// <summary>
    /// One row inside its time window is enough; a type without rows gives false.
    /// </summary>
    public bool IsValidOfferwallEvent(kOFFERWALL_TYPE type) => GetCurrencySaleData(type).Exists(IsValidOfferwallEvent);

    public bool IsValidOfferwallEvent(CurrencySaleData row) =>
        GameZone.IsInWindow(row.UNIXTIME.STDT, row.UNIXTIME.EDDT, ServerClock.GetCurrentTime());

    /// <summary>
    /// Goes through the declared enum members, so a row whose TYPE_NAME matches no member is not
    /// counted.
    /// </summary>
    public bool IsAnyOfferwallEvent() => Enum.GetValues<kOFFERWALL_TYPE>().Any(IsValidOfferwallEvent);

    /// <summary>The episode's script file; empty for an unknown episode.</summary>
    public string GetDirectionFileName(int index) =>
        m_ListOfDirectionData.Find(d => d.INDEX == index)?.DIRECTION_FILE ?? string.Empty;

    /// <summary>Searched character by character in the order the characters first appear in the file.</summary>
    public GalleryData? GetGalleryData(int itemCode)
    {
        foreach (var rows in m_DictOfGalleryData.Values)
        {
            var row = rows.Find(g => g.ITEM_CODE == itemCode);
            if (row != null)
                return row;
        }
        return null;
    }

    /// <summary>
    /// A known character gets the stored list itself, an unknown one a new empty list, so callers
    /// can loop without a null check.
    /// </summary>
    public List<GalleryData> GetGalleryDatas(kCHARACTER charCode) =>
        m_DictOfGalleryData.TryGetValue(charCode, out var rows) ? rows : new List<GalleryData>();

    public List<GalleryData> GetGalleryDatas(kCHARACTER charCode, kREPLAY_TYPE replayType) =>
        GetGalleryDatas(charCode).FindAll(g => g.REPLAY.REPLAY_TYPE == replayType);

    public List<GalleryData> GetGalleryDataOrderable(kCHARACTER charCode) =>
        m_DictOfGalleryDataOrderable.TryGetValue(charCode, out var rows) ? rows : new List<GalleryData>();

    /// <summary>
    /// Searches only the orderable gallery, so an image found just in the full gallery gives false.
    /// </summary>
    public bool IsCollectibleIllustName(string illustName) =>
        m_DictOfGalleryDataOrderable.Values.Any(rows => rows.Exists(g => g.REPLAY.IMAGE_NAME == illustName));

    public CostumeData? GetCostumeData(int itemCode) => m_DictOfCostumeData.GetValueOrDefault(itemCode);

    public List<CostumeData> GetDefaultCosutmeData() => m_ListOfDefaultCostumeData;

    /// <summary>Costumes of the character, childhood costumes included under the adult code.</summary>
    public List<CostumeData> GetCharacterCosutmeData(int charCode) =>
        m_DictOfCharacterCostumeData.TryGetValue(charCode, out var rows) ? rows : new List<CostumeData>();

    /// <summary>
    /// Unlike the gallery lookups, this gives null when the character has no scripts.
    /// </summary>
    public List<LobbyScriptData>? GetLobbyScriptData(int charCode) => m_DictOfLobbyScriptData.GetValueOrDefault(charCode);

    /// <summary>
    /// The copy has its own nodes, so a caller can remove entries as it uses them without emptying
    /// the table. The entries themselves are not cloned, and with false the table's own list is
    /// returned.
    /// </summary>
    public LinkedList<IndexScriptData> GetLoadingScriptList(bool isDeepCopy) =>
        isDeepCopy ? new LinkedList<IndexScriptData>(m_LinkedListOfLoadingScriptData) : m_LinkedListOfLoadingScriptData;

    public string GetIllustFileName(int directionIndex) => string.Empty;
}

public partial class DataManager
{
    /// <summary>
    /// The first FAVOR entry with this INDEX gives the value; a character with no entry counts as
    /// 0.
    /// </summary>
    public int GetFavor(int characterIndex) =>
        RequireUser().STORY.FAVOR.Find(e => e.INDEX == characterIndex)?.QTY ?? 0;

    public int GetTempFavor(int characterIndex) =>
        RequireUser().STORY.TEMP_FAVOR.Find(e => e.INDEX == characterIndex)?.QTY ?? 0;

    public kCHARACTER GetLobbyCharacter()
    {
        // Nothing stands for no choice and is replaced by Char2, so the costume lookup below also
        // works on the replaced value.
        var character = RequireUser().LOBBY_CHARACTER;
        return character == kCHARACTER.Nothing ? kCHARACTER.Char2 : character;
    }

    public int GetLobbyCharacterCostumeData() => GetCostumeFromServerData(GetLobbyCharacter());

    /// <summary>Item code the character wears, 0 when none is recorded.</summary>
    public int GetCostumeFromServerData(kCHARACTER character)
    {
        var clothes = RequireUser().CHARACTER_CLOTHES;
        return clothes != null && clothes.TryGetValue(character, out var itemCode) ? itemCode : 0;
    }

    public bool IsWearClothesFromServerData(ItemData itemData)
    {
        // The item's code is converted before the lookup, so a childhood costume is compared with
        // what the converted character wears.
        var character = (kCHARACTER)UtilManagerExtension.ChildhoodToYouth(itemData.CHAR_CODE);
        return GetCostumeFromServerData(character) == itemData.ITEM_CODE;
    }

    /// <summary>
    /// Searches the worn items of every recorded character; a null dictionary gives false.
    /// </summary>
    public bool IsWearClothesFromServerDataAny(int itemCode) =>
        RequireUser().CHARACTER_CLOTHES?.ContainsValue(itemCode) ?? false;
}

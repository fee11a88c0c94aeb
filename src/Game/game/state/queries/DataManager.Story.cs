/*
 * Answers questions about the user's story progress, favor and worn clothes from the state that
 * RequireUser returns, fetched anew on each call. Clears, purchases and favor are lists searched
 * by INDEX, and a missing entry reads as false or 0. IsEndingCondition builds on the other
 * queries: it walks an episode's conditions and checks each through GetFavor, HasItemQty or
 * IsClearStoryAll, or hands the whole list to DirectionData.IsCondition. The costume queries go
 * through GetCostumeFromServerData, which turns an absent record into 0.
 */
using Quillmoth;

public partial class DataManager
{
    public bool CanEarnEpisodeReward() => RequireUser().STORY.REWARD_SCENE_NUMBER != 0;

    /// <summary>Cleared in the current round.</summary>
    public bool IsClearStory(int index)
    {
        var story = RequireUser().STORY;
        // The round must match too: with story.ROUND at 2, a clear stored with ROUND 1 does not
        // count here but still does in IsClearStoryAll.
        return story.CLEAR.Exists(c => c.INDEX == index && c.ROUND == story.ROUND);
    }

    /// <summary>Cleared in any round.</summary>
    public bool IsClearStoryAll(int index) => RequireUser().STORY.CLEAR.Exists(c => c.INDEX == index);

    public bool IsPurchaseSelect(int selectIndex) => RequireUser().STORY.PURCHASE_SELECT.Exists(p => p.INDEX == selectIndex);

    public bool IsPurchaseStory(int index) => RequireUser().STORY.PURCHASE_STORY.Exists(p => p.INDEX == index);

    public bool IsSuccessCritical(int index) =>
        (RequireUser().STORY.CRITICAL.Find(c => c.INDEX == index)?.QTY ?? 0) != 0;

    /// <summary>The choice was taken in the episode the story controller is playing.</summary>
    public bool IsSelectedIndex(int index)
    {
        // A null index means no episode is being played, so no choice can count as taken.
        var episode = Host.CurrentDirectionIndex;
        if (episode == null)
            return false;
        // Find stops at the first clear record of the episode, whatever its round; choices in a
        // later record of the same episode are not seen.
        return RequireUser().STORY.CLEAR.Find(c => c.INDEX == episode.Value)?.SELECT.Contains(index) ?? false;
    }

    /// <summary>Cleared episodes by clear time; equal times keep their order.</summary>
    public void SortUserClearData() =>
        ListExtension.InsertionSort(RequireUser().STORY.CLEAR, (left, right) => left.DT > right.DT);

    /// <summary>Whether an ending (or hidden ending) episode's conditions hold.</summary>
    public bool IsEndingCondition(DirectionData? data)
    {
        // Other episode types fail before their conditions are read; an ending with an empty IF
        // list skips the loop and passes.
        if (data == null || data.TYPE is not (DirectionData.kTYPE.Ending or DirectionData.kTYPE.Hidden))
            return false;
        foreach (var condition in data.IF)
        {
            switch (condition.NEED_TYPE)
            {
                case IfData.kTYPE.Favor:
                    // The needed amount is inclusive: a favor of 50 meets a NEED_QTY of 50, while
                    // 49 fails the whole ending.
                    if (GetFavor(condition.NEED_INDEX) < condition.NEED_QTY)
                        return false;
                    break;
                case IfData.kTYPE.Clothes:
                    // Ownership is tested here, not wearing, and no shop popup is requested, so
                    // the check has no visible effect.
                    if (!HasItemQty(condition.NEED_INDEX, condition.NEED_QTY))
                        return false;
                    break;
                case IfData.kTYPE.Story:
                    if (!IsClearStoryAll(condition.NEED_INDEX))
                        return false;
                    break;
                case IfData.kTYPE.AnyEnding:
                    // Ends the loop at once: the result of IsCondition over the whole list
                    // decides, including conditions that come after this one.
                    return data.IsCondition();
                default:
                    // A condition type without a case fails the ending, so a new type needs its
                    // own case here.
                    return false;
            }
        }
        return true;
    }

    public int GetFavor(int characterIndex) =>
        RequireUser().STORY.FAVOR.Find(e => e.INDEX == characterIndex)?.QTY ?? 0;

    public int GetTempFavor(int characterIndex) =>
        RequireUser().STORY.TEMP_FAVOR.Find(e => e.INDEX == characterIndex)?.QTY ?? 0;

    public kCHARACTER GetLobbyCharacter()
    {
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
        var character = (kCHARACTER)UtilManagerExtension.ChildhoodToYouth(itemData.CHAR_CODE);
        return GetCostumeFromServerData(character) == itemData.ITEM_CODE;
    }

    public bool IsWearClothesFromServerDataAny(int itemCode) =>
        RequireUser().CHARACTER_CLOTHES?.ContainsValue(itemCode) ?? false;
}

/// <summary>
/// What the story player asks of the screens around it: the lobby, diary and ending screens it returns to,
/// the reward popup, the favour effect, the store-review prompt and the character dialog. Their own issues
/// fill it; until then <see cref="StoryScreens"/> goes straight on.
/// </summary>
public interface IStoryScreens
{
    /// <summary>Back to the lobby (or the room it was entered from); the end-of-episode offers unless given up.</summary>
    void ShowLobby(bool giveUp);

    /// <summary>Back to the diary after a replay.</summary>
    void ShowDiary();

    /// <summary>The ending illustration of that character, whose confirm returns to the title.</summary>
    void ShowEndingIllust(kCHARACTER character);

    /// <summary>The store-review prompt; calls back when it is done.</summary>
    void RequestReview(Action onDone);

    /// <summary>The reward popup with the gains; calls back when it closes.</summary>
    void ShowRewardPopup(Queue<ItemQtyData> gains, Action onClose);

    /// <summary>The favour effect for a character; calls back when it closes.</summary>
    void ShowFavorEffect(int characterIndex, int favor, Action onClose);

    void CloseFavorEffect();

    /// <summary>The character dialog telling how to get hints.</summary>
    void ShowHintDialog();

    /// <summary>The top bar shows its setting button (true, during an episode) or its menu button.</summary>
    void ShowTopBarSetting(bool isSetting);

    /// <summary>The lobby's progress gauge and the room's thumbnail follow a clear.</summary>
    void UpdateAfterClear();
}

using Quillmoth;
using Quillmoth.Engine.Scene;

/// <summary>The story player's way to the screens around it, held per world.</summary>
public static class StoryScreens
{
    public static IStoryScreens Current
    {
        get => World.Current.Services.GetOrCreate<Holder>().Screens;
        set => World.Current.Services.GetOrCreate<Holder>().Screens = value;
    }

    private sealed class Holder
    {
        public IStoryScreens Screens = new LobbyStoryScreens();
    }
}

/// <summary>
/// The shared widgets, and in-place stand-ins while the lobby, diary, ending and review screens are not built:
/// their follow-ups run at once.
/// </summary>
public class StoryScreensInPlace : IStoryScreens
{
    public virtual void ShowLobby(bool giveUp)
    {
    }

    public virtual void ShowDiary()
    {
    }

    public virtual void ShowEndingIllust(kCHARACTER character)
    {
    }

    public virtual void RequestReview(Action onDone) => onDone();

    public virtual void ShowRewardPopup(Queue<ItemQtyData> gains, Action onClose) => UIItemPopup.Show(gains, onClose);

    public virtual void ShowFavorEffect(int characterIndex, int favor, Action onClose) =>
        GameManager.Instance.Push<UIFavorEffect>(effect =>
        {
            effect.UpdateUI(characterIndex, favor);
            effect.SetDisposeCallback(onClose);
        }, Constants.kPREFAB_UI_COMMON_FAVOR_EFFECT);

    public virtual void CloseFavorEffect() => GameManager.Instance.Pop<UIFavorEffect>();

    public virtual void ShowHintDialog() => UICharacterPopup.Open(UICharacterPopup.kNOTIFY.Hint);

    public virtual void ShowTopBarSetting(bool isSetting) =>
        GameManager.Instance.Notify<UITopBar>(isSetting ? UITopBar.kNOTIFY.ShowSettingButton : UITopBar.kNOTIFY.ShowMenuButton);

    public virtual void UpdateAfterClear()
    {
    }
}

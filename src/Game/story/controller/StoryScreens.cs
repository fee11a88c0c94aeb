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
        public IStoryScreens Screens = new StoryScreensInPlace();
    }
}

/// <summary>Stands in while the surrounding screens are not built: every follow-up runs at once.</summary>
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

    public virtual void ShowRewardPopup(Queue<ItemQtyData> gains, Action onClose)
    {
        gains.Clear();
        onClose();
    }

    public virtual void ShowFavorEffect(int characterIndex, int favor, Action onClose) => onClose();

    public virtual void CloseFavorEffect()
    {
    }

    public virtual void ShowHintDialog()
    {
    }

    public virtual void ShowTopBarSetting(bool isSetting)
    {
    }

    public virtual void UpdateAfterClear()
    {
    }
}

/*
 * Handles the buttons of the story's option bar and passes their actions on to StoryManager.
 * Initialization decides which buttons the episode offers. The auto mode itself is kept in
 * StoryManager; this screen only mirrors it in a mark, which RefreshAuto redraws at the start,
 * after a tap and on the RefreshAuto notification.
 */
using Quillmoth;
using Quillmoth.Engine.Scene;

/// <summary>The bar above the story with give-up, skip, auto and backlog; while it is on top, taps reach the story.</summary>
public sealed partial class UIStoryOption : SLayer
{
    public enum kNOTIFY
    {
        RefreshAuto = 0,
    }

    public const int kTEXT_GIVE_UP = 1500;

    public SceneObject? m_RootOfEscapeButton;
    public SceneObject? m_RootOfSkip;
    public SceneObject? m_RootOfAutoMark;

    public override void Initialization()
    {
        base.Initialization();
        RefreshAuto();
        bool canGiveUp = VNTools.ResourcePath != VNTools.kRESOURCE_PATH.ResourcesFolder;
        m_RootOfEscapeButton?.SetActive(canGiveUp);
        // Skip needs a round above 0 as well as an episode that can be left; missing story data
        // counts as round 0.
        m_RootOfSkip?.SetActive(canGiveUp && (DataManager.Instance.UserStoryData?.ROUND ?? 0) > 0);
    }

    public override void Notify(Enum value)
    {
        if (EnumExtension.Parse<kNOTIFY>(value) == kNOTIFY.RefreshAuto)
            RefreshAuto();
    }

    /// <summary>The back key and the give-up button ask whether to leave the episode.</summary>
    public override void OnEscapeEvent()
    {
        // Repeats the condition that hides the button, since the back key gets here without it.
        if (VNTools.ResourcePath == VNTools.kRESOURCE_PATH.ResourcesFolder)
            return;
        SoundManager.Instance.PlayEffect(kSFX.CANCEL, 1.0f);
        // Nothing changes until the player answers yes; no has no action of its own.
        PopupManager.Instance.ShowYesNoPopup(kTEXT_GIVE_UP, () =>
        {
            var story = StoryManager.Instance;
            story.FinishEpisode(VNStoryData.kESCAPE.None, true);
            story.SetSelectPay(false);
            GameManager.Instance.Notify<UISelectTimer>(UISelectTimer.kNOTIFY.Pause);
        }, null);
    }

    public void OnTouchSkip()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1.0f);
        StoryManager.Instance.Skip();
    }

    public void OnTouchAuto()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1.0f);
        var story = StoryManager.Instance;
        // Any mode other than None is switched to None, so the button only ever turns on Fast.
        story.Auto = story.Auto == kAUTO.None ? kAUTO.Fast : kAUTO.None;
        RefreshAuto();
    }

    public void OnTouchLog()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1.0f);
        GameManager.Instance.Push<UILog>(Constants.kPREFAB_UI_STORY_LOG);
    }

    private void RefreshAuto() => m_RootOfAutoMark?.SetActive(StoryManager.Instance.Auto != kAUTO.None);
}

using Quillmoth;

/// <summary>A popup that tells of a failure and offers Retry (right) and Quit (left); the back key does nothing.</summary>
public static class RetryPopup
{
    public const int kTEXT_RETRY = 10112;
    public const int kTEXT_QUIT = 10113;

    public static UIPopUp? Show(int messageCode, Action retry)
    {
        SoundManager.Instance.PlayEffect("TOASTSTING", 1);
        if (PoolManager.Instance.Pop<UIPopUp>(GameManager.Instance.GetUIRoot()) is not { } popup)
            return null;
        popup.MainLocalText(messageCode);
        popup.LeftButtonLocalSetting(kTEXT_QUIT, 0, UtilManager.Instance.KillApp);
        popup.RightButtonLocalSetting(kTEXT_RETRY, 1, retry);
        popup.DontEscapeEvent(true);
        popup.Show();
        return popup;
    }
}

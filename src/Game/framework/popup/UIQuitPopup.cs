using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>
/// The exit popup with house ads: one pooled banner per ad under its scroll view; the exit button quits the
/// app after the optional callback, the back key closes the popup.
/// </summary>
public sealed partial class UIQuitPopup : SLayer
{
    public const float kFIRST_BANNER_Y = 275;
    public const float kBANNER_SPACING = 220;
    private const int kBANNERS_MADE_AHEAD = 3;

    public UIScrollView? m_ScrollView;
    private readonly List<UIQuitBanner> m_List = new();
    private Action? m_ExitCallback;

    internal IReadOnlyList<UIQuitBanner> Banners => m_List;

    /// <summary>Opens the popup on the ads; nothing when one is open.</summary>
    public static void Open(List<BaseAdData> ads, Action? exitCallback = null) =>
        GameManager.Instance.Push<UIQuitPopup>(popup => popup.UpdateUI(ads, exitCallback), Constants.kPREFAB_UI_POPUP_QUIT);

    public override void Initialization()
    {
        base.Initialization();
        if (!PoolManager.Instance.HasKey<UIQuitBanner>())
            PoolManager.Instance.Create<UIQuitBanner>(Constants.kPREFAB_UI_POPUP_QUIT_BANNER, kBANNERS_MADE_AHEAD);
    }

    public void UpdateUI(List<BaseAdData> ads, Action? exitCallback)
    {
        m_ExitCallback = exitCallback;
        GameManager.Instance.DisposeObjectList(m_List);
        for (int row = 0; row < ads.Count; row++)
        {
            if (PoolManager.Instance.Pop<UIQuitBanner>(m_ScrollView?.Transform ?? CacheTransform) is not { } banner)
                continue;
            banner.UpdateUI(ads[row], kFIRST_BANNER_Y - kBANNER_SPACING * row);
            m_List.Add(banner);
        }
        m_ScrollView?.ResetPosition();
    }

    public void OnTouchExit()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        var callback = m_ExitCallback;
        m_ExitCallback = null;
        callback?.Invoke();
        UtilManager.Instance.KillApp();
    }

    public override void OnEscapeEvent()
    {
        SoundManager.Instance.PlayEffect(kSFX.CANCEL, 1);
        GameManager.Instance.Pop<UIQuitPopup>();
    }

    public override void DisposeObject()
    {
        GameManager.Instance.DisposeObjectList(m_List);
        m_ExitCallback = null;
        base.DisposeObject();
    }
}

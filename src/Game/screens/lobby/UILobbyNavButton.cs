/*
 * Handles one tab: whether it looks selected, whether it is locked and whether it shows a red dot.
 * UILobbyNav assigns its type and calls the update methods, which read the tables and the player's
 * data. A touch goes the other way: OnTouch consults the lock result stored by the last
 * UpdateUnLock and either shows a toast or notifies UILobbyNav to change tabs.
 */
using System.Globalization;
using Quillmoth;
using Quillmoth.Engine.Scene;

/// <summary>One tab button of the lobby's tab bar: its look, red dot and lock.</summary>
public sealed class UILobbyNavButton : SObject
{
    public const int kROOM_UNLOCK_INDEX = 30032;
    public const int kGALLERY_UNLOCK_INDEX = 30033;
    public const int kLOCK_TOAST_FORMAT = 5001;

    public SceneObject? m_RootOfEnableButton;
    public SceneObject? m_RootOfDisableButton;
    public SceneObject? m_RootOfNew;
    public SceneObject? m_RootOfLock;
    public UILobbyNav.kSTATE m_ButtonType;
    /// <summary>
    /// Open until UpdateUnLock has run, so a touch before the first check goes through.
    /// </summary>
    public bool m_IsUnLock = true;

    public UILobbyNav.kSTATE Type => m_ButtonType;

    public override void DisposeObject()
    {
    }

    public void Initialization(UILobbyNav.kSTATE buttonType)
    {
        m_ButtonType = buttonType;
        m_IsUnLock = true;
    }

    /// <summary>
    /// Exactly one of the two looks is on at a time; a missing one is skipped.
    /// </summary>
    public void UpdateEnable(bool isEnable)
    {
        m_RootOfEnableButton?.SetActive(isEnable);
        m_RootOfDisableButton?.SetActive(!isEnable);
    }

    /// <summary>The room and gallery tabs open once their unlock episode is cleared in any round; a VALUE of 0 means no lock.</summary>
    public bool UpdateUnLock()
    {
        // The remaining tabs have no lock and are reported open without a look at the table.
        if (m_ButtonType is not (UILobbyNav.kSTATE.Room or UILobbyNav.kSTATE.Gallery))
            return true;
        int key = m_ButtonType == UILobbyNav.kSTATE.Room ? Constants.kVALUE_UNLOCK_ROOM : Constants.kVALUE_UNLOCK_GALLERY;
        int episode = TableManager.Instance.GetValue(key);
        if (episode == 0)
        {
            m_IsUnLock = true;
            m_RootOfLock?.SetActive(false);
            return true;
        }
        // Kept in the field as well as returned: OnTouch reads it later, while UILobbyNav uses the
        // result for the drag limits.
        m_IsUnLock = DataManager.Instance.IsClearStoryAll(episode);
        m_RootOfLock?.SetActive(!m_IsUnLock);
        return m_IsUnLock;
    }

    public void UpdateNewSomething()
    {
        if (m_RootOfNew == null)
            return;
        var data = DataManager.Instance;
        switch (m_ButtonType)
        {
            case UILobbyNav.kSTATE.Mission:
                m_RootOfNew.SetActive(data.IsCompleteMission());
                break;
            case UILobbyNav.kSTATE.Gallery:
                // Either reason alone lights the dot: an illustration not yet seen or a collection
                // reward waiting.
                m_RootOfNew.SetActive(data.IsNewIllustAny() || data.IsCanRewardCollectionAny(0));
                UILobbyNav.OnStartStateChange += OnStateChangeHandler;
                break;
            default:
                m_RootOfNew.SetActive(false);
                break;
        }
    }

    public void OnTouch()
    {
        // A locked tab answers with a sound and a toast and sends nothing, so the bar neither
        // moves nor changes its highlight.
        if (!m_IsUnLock)
        {
            SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.LOCKED, 1);
            ShowLockedToast();
            return;
        }
        var notice = m_ButtonType switch
        {
            UILobbyNav.kSTATE.Mission => UILobbyNav.kNOTIFY.ShowMission,
            UILobbyNav.kSTATE.Wardrobe => UILobbyNav.kNOTIFY.ShowWardrobe,
            UILobbyNav.kSTATE.Lobby => UILobbyNav.kNOTIFY.ShowLobby,
            UILobbyNav.kSTATE.Room => UILobbyNav.kNOTIFY.ShowRoom,
            UILobbyNav.kSTATE.Gallery => UILobbyNav.kNOTIFY.ShowGallery,
            _ => UILobbyNav.kNOTIFY.ResetMove,
        };
        GameManager.Instance.Notify<UILobbyNav>(notice);
    }

    public void ShowLockedToast()
    {
        int value = m_ButtonType switch
        {
            UILobbyNav.kSTATE.Room => TableManager.Instance.GetValue(kROOM_UNLOCK_INDEX),
            UILobbyNav.kSTATE.Gallery => TableManager.Instance.GetValue(kGALLERY_UNLOCK_INDEX),
            _ => 0,
        };
        // Drops the first digit, so 10203 is shown as 0203. A single digit, such as the 0 of a tab
        // without a lock, leaves an empty text.
        string shortened = value.ToString(CultureInfo.InvariantCulture)[1..];
        string text = TextFormat.Apply(TextManager.Instance.GetBundleText(kLOCK_TOAST_FORMAT), shortened);
        // With no toast to be had from the pool the message is skipped.
        PoolManager.Instance.Pop<UIToast>()?.Show(text, null, 0);
    }

    /// <summary>Leaving the gallery: new illustrations no longer count for the red dot.</summary>
    public void OnStateChangeHandler(UILobbyNav.kSTATE fromState, UILobbyNav.kSTATE toState)
    {
        // Acts only on a real departure. A reset slide inside the gallery starts and ends there,
        // and must leave the dot and the subscription as they are.
        if (fromState != UILobbyNav.kSTATE.Gallery || toState == UILobbyNav.kSTATE.Gallery)
            return;
        m_RootOfNew?.SetActive(DataManager.Instance.IsCanRewardCollectionAny(0));
        UILobbyNav.OnStartStateChange -= OnStateChangeHandler;
    }
}

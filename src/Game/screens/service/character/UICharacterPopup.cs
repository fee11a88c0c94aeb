/*
 * Shows a speaking character with buttons for one of three purposes. Open pushes the popup and
 * then sends the purpose through Notify, whose branch sets the text and picture, adds pooled
 * buttons and lays out the grid. The hint purpose also pauses the story's choice and its timer, so
 * the ways out of it (reward, shop, cancel, back key) have to lead to OnResumeSelect. m_IsHint
 * tells the back key whether that resume is still owed.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.UI;

/// <summary>A character speaks a line and offers a row of buttons: the guest warning, the review request or a hint for the current choice.</summary>
public sealed partial class UICharacterPopup : SLayer
{
    public enum kNOTIFY
    {
        GuestSignIn = 0, Review = 1, Hint = 2,
    }

    public static readonly int kCHARACTER_GUEST_LOGIN = 2;
    public static readonly int kCHARACTER_REVIEW = 5;
    public static readonly int kCHARACTER_HINT = 5;
    public static readonly int kGUEST_POPUP = 1700;
    public static readonly int kBUTTON_GUEST_LOGIN_YES = 1701;
    public static readonly int kBUTTON_GUEST_LOGIN_NO = 1702;
    public static readonly int kREVIEW_POPUP = 1720;
    public static readonly int kBUTTON_REVIEW_NO = 1721;
    public static readonly int kHINT_POPUP = 1502;
    public static readonly int kBUTTON_HINT_OBTAIN = 1503;
    public static readonly int kBUTTON_HINT_SHOP = 1504;
    /// <summary>
    /// Three covers the largest set: the hint adds three buttons, the guest warning and the review
    /// two each.
    /// </summary>
    private const int kBUTTONS_MADE_AHEAD = 3;

    public List<VNCharacterPosition> m_ListOfCharacterPosition = new();
    public UITexture? m_Texture;
    public UILabel? m_Label;
    public UIGrid? m_Grid;
    private readonly List<UICustomButton> m_List = new();
    private bool m_IsHint;

    public IReadOnlyList<UICustomButton> Buttons => m_List;

    /// <summary>Opens the dialog for the purpose; nothing when one is open.</summary>
    public static void Open(kNOTIFY purpose)
    {
        if (GameManager.Instance.HasKey<UICharacterPopup>())
            return;
        // Push has to come first, since the purpose is delivered as a notification to the open
        // popup; until it arrives there is no text and no button.
        GameManager.Instance.Push<UICharacterPopup>(Constants.kPREFAB_UI_POPUP_CHARACTER);
        GameManager.Instance.Notify<UICharacterPopup>(purpose);
    }

    public override void Initialization()
    {
        base.Initialization();
        PoolManager.Instance.Create<UICustomButton>(Constants.kPREFAB_UI_POPUP_CUSTOM_BUTTON, kBUTTONS_MADE_AHEAD);
    }

    public override void Notify(Enum value)
    {
        switch (EnumExtension.Parse<kNOTIFY>(value))
        {
            case kNOTIFY.GuestSignIn: GuestSignIn(); break;
            case kNOTIFY.Review: Review(); break;
            case kNOTIFY.Hint: Hint(); break;
        }
    }

    private void GuestSignIn()
    {
        Say(kGUEST_POPUP, kCHARACTER_GUEST_LOGIN);
        AddButton(SpriteManager.kBUTTON.Enable, kBUTTON_GUEST_LOGIN_NO, true, Close);
        AddButton(SpriteManager.kBUTTON.BigDisable, kBUTTON_GUEST_LOGIN_YES, true, () =>
        {
            NetworkManager.Instance.ReqSignIn(SettingData.kLOGIN_TYPE.Guest);
            Close();
        });
        m_Grid?.Reposition();
    }

    private void Review()
    {
        Say(kREVIEW_POPUP, kCHARACTER_REVIEW);
        // Confirming does not close the popup directly. OpenURL receives a callback that sends the
        // review request, and that request receives Close as its own callback.
        AddButton(SpriteManager.kBUTTON.Enable, PopupManager.Instance.GetBtnConfirmTextCode(), false, () =>
            UtilManager.Instance.OpenURL(DataManager.Instance.ServerData?.URL ?? string.Empty,
                () => NetworkManager.Instance.ReqReview(Close)));
        AddButton(SpriteManager.kBUTTON.BigDisable, kBUTTON_REVIEW_NO, true, Close);
        m_Grid?.Reposition();
    }

    private void Hint()
    {
        m_IsHint = true;
        Say(kHINT_POPUP, kCHARACTER_HINT);
        AddButton(SpriteManager.kBUTTON.Advertisement, kBUTTON_HINT_OBTAIN, true, OnObtainHint);
        AddButton(SpriteManager.kBUTTON.Enable, kBUTTON_HINT_SHOP, true, OnHintShop);
        AddButton(SpriteManager.kBUTTON.BigDisable, PopupManager.Instance.GetBtnCancelTextCode(), false, OnHintCancel);
        m_Grid?.Reposition();
        // The choice and its timer are paused separately, and OnResumeSelect resumes both; pausing
        // or resuming just one would let them drift apart.
        GameManager.Instance.Notify<UISelect>(UISelect.kNOTIFY.Pause);
        GameManager.Instance.Notify<UISelectTimer>(UISelectTimer.kNOTIFY.Pause);
    }

    private void Say(int textCode, int character)
    {
        if (m_Label != null) m_Label.Text = TextManager.Instance.GetBundleText(textCode);
        UpdateCharacter(character);
    }

    private void UpdateCharacter(int code)
    {
        if (m_Texture == null)
            return;
        SpriteManager.Instance.UpdateCharacterBody(m_Texture, code);
        // A code without an entry in the list leaves the picture where it last stood.
        if (m_ListOfCharacterPosition.Find(p => p.CODE == code) is { } position)
            m_Texture.Transform.LocalPosition = new Vector3(position.POS, 0);
    }

    /// <summary>
    /// Adds a button below the earlier ones, so the order of calls is the order on screen; the
    /// caller must run Reposition after the last one. isBundle chooses between the bundle texts and
    /// the local texts for textCode. If the pool yields no button, the call adds nothing.
    /// </summary>
    public void AddButton(SpriteManager.kBUTTON buttonType, int textCode, bool isBundle, Action touchCallback)
    {
        var button = PoolManager.Instance.Pop<UICustomButton>(m_Grid?.Transform);
        if (button == null)
            return;
        var texts = TextManager.Instance;
        button.UpdateUI(buttonType, isBundle ? texts.GetBundleText(textCode) : texts.GetLocalText(textCode), touchCallback);
        m_List.Add(button);
    }

    public void OnObtainHint()
    {
        SoundManager.Instance.PauseBGM();
        AppLovinManager.Instance.ShowRewardedVideo(state =>
        {
            // The music paused before the ad is restarted for any state. Without a reward the
            // popup stays open with m_IsHint set and the choice paused, so the player can try
            // again, visit the shop or cancel.
            SoundManager.Instance.PlayBGM();
            SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.REWARD, 1);
            EventManager.Instance.AppEvent(EventManager.kEVENT_NAME.MONETIZATION_REWARDS);
            if (AppLovinManager.Instance.IsNotRewardState(state))
                return;
            // The choice is resumed before it is told to show the hint. Clearing m_IsHint records
            // that the resume is done.
            OnResumeSelect();
            GameManager.Instance.Notify<UISelect>(UISelect.kNOTIFY.ShowHint);
            m_IsHint = false;
            Close();
        });
    }

    /// <summary>The choice waits while the shop is open and goes on once the story is the top layer again.</summary>
    public void OnHintShop()
    {
        // The shop opens before this popup closes, so the story is not briefly the top layer
        // between the two. WhenStoryIsTop comes last: it resumes at once if the story's option bar
        // is already on top, and otherwise waits for the shop to close.
        m_IsHint = false;
        NetworkManager.Instance.Screens.OpenScreen(kNETWORK_SCREEN.ShopItem);
        Close();
        ChoiceResume.WhenStoryIsTop(OnResumeSelect);
    }

    public void OnHintCancel()
    {
        m_IsHint = false;
        Close();
        OnResumeSelect();
    }

    private static void OnResumeSelect()
    {
        GameManager.Instance.Notify<UISelect>(UISelect.kNOTIFY.Resume);
        GameManager.Instance.Notify<UISelectTimer>(UISelectTimer.kNOTIFY.Resume);
    }

    public void OnCriticalConfirm() => Close();

    public void OnCriticalCancel()
    {
        NetworkManager.Instance.Screens.Notify(kNETWORK_NOTICE.LobbyEnterStory);
        Close();
    }

    public override void OnEscapeEvent()
    {
        SoundManager.Instance.PlayEffect(kSFX.CANCEL, 1);
        // A hint leaves the choice paused, so the back key must take the cancel path that resumes
        // it; the other purposes paused nothing.
        if (m_IsHint)
            OnHintCancel();
        else
            Close();
    }

    private static void Close() => GameManager.Instance.Pop<UICharacterPopup>();

    public override void DisposeObject()
    {
        // The buttons came from the pool and are disposed together here, before the popup itself
        // is.
        GameManager.Instance.DisposeObjectList(m_List);
        base.DisposeObject();
    }
}

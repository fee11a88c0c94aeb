/*
 * Shows one event sale and carries out what its button promises. UpdateEventSalePopup is the entry
 * point: it stores the sale, derives the popup type from its target and refreshes label, picture,
 * particle and button position, or closes if the sale is not running. The stored sale and type are
 * the state that the update methods and OnTouchConfirm read. Closing comes in two forms: Close
 * leaves the dispose callback in place, so the series of sales goes on, while CloseEndingSeries
 * clears it first.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>
/// One running event sale: its picture, period and a button that takes the player to what is on sale.
/// Its close runs the lobby's follow-up, which opens the next sale, unless the button led the player away.
/// </summary>
public sealed partial class UIEventSalePopup : SLayer
{
    /// <summary>
    /// Coarser than the sale targets: the two choice targets share one type, which selects both the
    /// particle effect and the button's action.
    /// </summary>
    public enum kPOPUP_TYPE
    {
        None = 0,
        EVENT_SALE_SELECT = 1,
        EVENT_SALE_COSTUME = 2,
        EVENT_SALE_PACKAGE = 3,
    }

    /// <summary>The button's position for one sale target.</summary>
    public readonly record struct ButtonPosData(EventSaleData.kTARGET Target, Vector3 Position);

    public const int kTEXT_TIME_SELECT_SALE_WEEKEND = 1032;

    public UISprite? m_SpriteOfPopup;
    public UILabel? m_LabelOfEventTime;
    public UILabel? m_LabelOfButton;
    public EventSaleParticleData[] m_EventSaleParticleDatas = [];
    public SceneObject? m_ConfirmButtonRoot;
    public ButtonMotion? m_ConfirmButtonMotion;
    public ButtonPosData[] m_ButtonPosDats = [];
    /// <summary>Not used beyond being cleared on dispose.</summary>
    public CurrencySaleData? m_CurrencySaleData;
    private EventSaleData? m_EventSaleData;
    private kPOPUP_TYPE m_PopupType;

    public EventSaleData? Shown => m_EventSaleData;

    public kPOPUP_TYPE PopupType => m_PopupType;

    /// <summary>
    /// Back to the state before any sale was set, so IsInValidState is false until
    /// UpdateEventSalePopup runs again.
    /// </summary>
    public override void DisposeObject()
    {
        m_CurrencySaleData = null;
        m_EventSaleData = null;
        m_PopupType = kPOPUP_TYPE.None;
        base.DisposeObject();
    }

    public override void OnEscapeEvent() => Close();

    public void UpdateEventSalePopup(EventSaleData eventSaleData)
    {
        m_EventSaleData = eventSaleData;
        // Must be set before UpdateUI, because UpdateParticle compares against it.
        m_PopupType = SaleTargetToPopupType(eventSaleData.SALE_TARGET);
        UpdateUI();
    }

    /// <summary>
    /// Any target not listed gives None, for which the template has no particle effect and
    /// OnTouchConfirm has no action.
    /// </summary>
    public static kPOPUP_TYPE SaleTargetToPopupType(EventSaleData.kTARGET saleTarget) => saleTarget switch
    {
        EventSaleData.kTARGET.SELECT or EventSaleData.kTARGET.SELECT_WEEKEND => kPOPUP_TYPE.EVENT_SALE_SELECT,
        EventSaleData.kTARGET.COSTUME => kPOPUP_TYPE.EVENT_SALE_COSTUME,
        EventSaleData.kTARGET.PACKAGE => kPOPUP_TYPE.EVENT_SALE_PACKAGE,
        _ => kPOPUP_TYPE.None,
    };

    /// <summary>A sale that ended meanwhile closes the popup at once, so the next one follows.</summary>
    public void UpdateUI()
    {
        if (!IsInValidState())
        {
            // Goes through Close with the dispose callback still set, which is what lets the next
            // sale open.
            OnEscapeEvent();
            return;
        }
        UpdateLabel();
        UpdateSprite();
        UpdateParticle();
        UpdateButtonPosition();
    }

    public bool IsInValidState() => m_EventSaleData != null && UtilManagerExtension.IsValidEventSaleTime(m_EventSaleData);

    public void UpdateLabel()
    {
        if (m_LabelOfEventTime != null)
        {
            // A package sale shows no period; the label's object is switched on again for the
            // other targets, in case the popup shows a different sale later.
            bool showsTerm = m_EventSaleData?.SALE_TARGET != EventSaleData.kTARGET.PACKAGE;
            m_LabelOfEventTime.GameObject.SetActive(showsTerm);
            if (showsTerm)
                UpdateEventTimeLabel();
        }
        UpdateButtonLabel();
    }

    public void UpdateEventTimeLabel()
    {
        if (m_LabelOfEventTime == null || m_EventSaleData is not { } sale)
            return;
        // A weekend sale reads a fixed downloaded text instead of the dates of its period.
        m_LabelOfEventTime.Text = sale.SALE_TARGET == EventSaleData.kTARGET.SELECT_WEEKEND
            ? TextManager.Instance.GetBundleText(kTEXT_TIME_SELECT_SALE_WEEKEND)
            : SaleTerm.Format(sale.UNIXTIME);
    }

    public void UpdateButtonLabel()
    {
        if (m_LabelOfButton != null && m_EventSaleData is { } sale)
            m_LabelOfButton.Text = TextManager.Instance.GetBundleText(sale.BUTTON_TEXT);
    }

    public void UpdateSprite()
    {
        if (m_SpriteOfPopup != null && m_EventSaleData is { } sale)
            SpriteManager.Instance.UpdateShopSprite(m_SpriteOfPopup, sale.IMAGE_NAME);
    }

    public void UpdateParticle()
    {
        // Sets each effect on or off, so one left from an earlier sale stops when the type
        // changes.
        foreach (var particle in m_EventSaleParticleDatas)
            particle.ParticleSystem?.SetActive(particle.PopupType == m_PopupType);
    }

    private void UpdateButtonPosition()
    {
        if (m_ConfirmButtonRoot == null || m_EventSaleData is not { } sale)
            return;
        // The first entry for the target wins; a target without an entry leaves the button where
        // it is.
        foreach (var entry in m_ButtonPosDats)
        {
            if (entry.Target != sale.SALE_TARGET)
                continue;
            m_ConfirmButtonRoot.Transform.LocalPosition = entry.Position;
            m_ConfirmButtonMotion?.UpdateStartPos();
            return;
        }
    }

    /// <summary>Choice and costume sales lead the player away and end the series; a package sale opens the shop and the next sale follows over it.</summary>
    public void OnTouchConfirm()
    {
        switch (m_PopupType)
        {
            case kPOPUP_TYPE.EVENT_SALE_SELECT:
                EnterSaleStory();
                break;
            case kPOPUP_TYPE.EVENT_SALE_COSTUME:
                CloseEndingSeries();
                GameManager.Instance.Notify<UILobbyNav>(UILobbyNav.kNOTIFY.ShowWardrobe);
                break;
            case kPOPUP_TYPE.EVENT_SALE_PACKAGE:
                // The shop opens before the popup closes, because closing triggers the follow-up
                // that opens the next sale, and that sale has to come up over the shop.
                ShopOpener.Open(UIShop.kNOTIFY.ShowPackage);
                Close();
                break;
        }
    }

    private static void EnterSaleStory()
    {
        var story = LobbyStory.Current;
        // These three direction types go through the lobby's own story touch after the popup has
        // closed. With no next direction the test is false, and the story is entered below.
        if (story.GetNextDirectionData()?.TYPE is DirectionData.kTYPE.Ending or DirectionData.kTYPE.Special or DirectionData.kTYPE.Hidden)
        {
            CloseEndingSeries();
            GameManager.Instance.GetObject<UILobby>()?.OnTouchEnterStory();
            return;
        }
        // The popup closes and the lobby hides inside the callback, so both stay as they are until
        // EnterStory invokes it.
        story.EnterStory(() =>
        {
            CloseEndingSeries();
            GameManager.Instance.GetObject<UILobby>()?.Hide();
        });
    }

    private static void CloseEndingSeries()
    {
        // The callback has to be cleared before the pop; afterwards it would already have opened
        // the next sale over the place the player is being led to.
        GameManager.Instance.GetObject<UIEventSalePopup>()?.SetDisposeCallback(null);
        Close();
    }

    private static void Close() => GameManager.Instance.Pop<UIEventSalePopup>();
}

/// <summary>The particle effect shown for one popup type.</summary>
public sealed record EventSaleParticleData(UIEventSalePopup.kPOPUP_TYPE PopupType, SceneObject? ParticleSystem);

/*
 * Keeps one selected character and redraws figure, costume slots, banner and apply button from it.
 * UpdateWardrobeTab is the way in for a new selection, reached from the tab buttons' event, from
 * Initialization and after the tab was left. A change in what is owned or worn takes the lighter
 * route, UpdateWardrobeSlotSoft, which redraws the existing slots. Slots, figure and tab strip
 * come from pools and are given up in DisposeObject, which also detaches the handlers from the
 * static events.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Coroutines;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>
/// The wardrobe tab of the lobby: a tab per character (2 to 6), the selected character's figure in its worn
/// costume, the character's costumes as slots, the button that makes the character the lobby character and a
/// banner to the shop's costumes.
/// </summary>
public sealed partial class UIWardrobe : SLayer
{
    /// <summary>
    /// Notify matches these by name, so renaming a member breaks senders that use an enum of their
    /// own.
    /// </summary>
    public enum kNOTIFY
    {
        UpdateWardrobeSlotSoft = 0, UpdateCharacterTexture = 1,
    }

    public const float kALPHA_TRANSPARENT = 0.0f;
    public const float kALPHA_OPAQUE = 1.0f;
    public const float kLERP_MAX = 1.0f;
    public const float kSCROLL_THE_BOTTOM = -1.8f;
    public const int kTEXT_BUTTON_APPLY_ENABLE = 504;
    public const int kTEXT_BUTTON_APPLY_DISABLE = 505;
    public const int kTEXT_TOAST_APPLY = 5023;
    public const int kTEXT_BANNER = 506;
    public const int kTEXT_TOAST_HIDDEN_LOCK = 5021;
    public const kCHARACTER kCHARACTER_SELECTED_DEFAULT = kCHARACTER.Char2;
    public const int kCHARACTER_DEPTH = 3;
    private const int kBANNER_MAX_SIZE = 240;
    /// <summary>
    /// The figure's hidden place, 240 to the left of its resting point; TweenPosModular gets both
    /// points in Initialization.
    /// </summary>
    public static readonly Vector3 kEND_POINT_OFFSET = new(-240, 0, 0);

    public SceneObject? m_RootOfWardrobeTab;
    public SceneObject? m_RootOfCharacter;
    public SceneObject? m_RootOfApplyButtonApply;
    public SceneObject? m_RootOfApplyButtonApplied;
    public SceneObject? m_RootOfApplyButtonDisable;
    public SceneObject? m_RootOfBanner;
    public UISprite? m_SpriteOfBanner;
    public UILabel? m_LabelOfApplyButtonApply;
    public UILabel? m_LabelOfApplyButtonApplied;
    public UILabel? m_LabelOfApplyButtonDisable;
    public UILabel? m_LabelOfBanner;
    public UIScrollView? m_ScrollView;
    public UIGrid? m_Grid;
    /// <summary>
    /// Maps the elapsed share of the slide to its progress; Slide clamps the result to 0 to 1, so a
    /// curve that overshoots is cut off.
    /// </summary>
    public AnimationCurve m_CharacterTweenCurve = new(new(0, 0), new(1, 1));
    public float m_CharacterTweenTime = 0.3f;
    /// <summary>
    /// Not null while a slide runs, which is what IsSliding reports; the routine clears it when it
    /// ends.
    /// </summary>
    private Coroutine? m_CharacterTweenRoutine;
    private TweenPosModular? m_CharacterTweenModule;
    private CharacterTextureModular m_CharacterTextureModule = new();
    private readonly List<UIWardrobeSlot> m_ListOfWardrobeSlot = new();
    private kCHARACTER m_SelectedCharacter = kCHARACTER_SELECTED_DEFAULT;
    private UIWardrobeTab? m_WardrobeTab;
    private UICharacterSlot? m_CharacterSlot;
    /// <summary>
    /// The delegates are kept so that DisposeObject removes the same ones it added. The events are
    /// static: a handler left behind would keep a disposed wardrobe alive and go on calling it.
    /// </summary>
    private Action<kCHARACTER>? m_TabHandler;
    private UILobbyNav.OnStateChangeHandler? m_StartHandler;
    private UILobbyNav.OnStateChangeHandler? m_EndHandler;

    public IReadOnlyList<UIWardrobeSlot> Slots => m_ListOfWardrobeSlot;

    public UICharacterSlot? CharacterSlot => m_CharacterSlot;

    public UIWardrobeTab? WardrobeTab => m_WardrobeTab;

    public bool IsSliding => m_CharacterTweenRoutine != null;

    /// <summary>The costume the selected character wears, 0 for none.</summary>
    public int WearingClothesCode => DataManager.Instance.GetCostumeFromServerData(m_SelectedCharacter);

    public override void Initialization()
    {
        base.Initialization();
        IsEscapeEvent = false;
        IsTopCheckable = false;
        UpdateDefaultClothesItem();
        m_CharacterTweenModule = new TweenPosModular(Vector3.Zero, kEND_POINT_OFFSET);
        m_CharacterTextureModule = new CharacterTextureModular();
        var pools = PoolManager.Instance;
        // The slot pool has to exist before UpdateWardrobeTab below, which pops slots from it.
        pools.Create<UIWardrobeSlot>(Constants.kPREFAB_UI_WARDROBE_SLOT, 3);
        SetText(m_LabelOfApplyButtonApply, kTEXT_BUTTON_APPLY_ENABLE);
        SetText(m_LabelOfApplyButtonApplied, kTEXT_BUTTON_APPLY_DISABLE);
        SetText(m_LabelOfApplyButtonDisable, kTEXT_BUTTON_APPLY_ENABLE);
        pools.Create<UICharacterSlot>(LobbyFigure.Template, 1);
        // Taken before the first UpdateWardrobeTab, because UpdateCharacterTexture skips a figure
        // that is not there yet.
        m_CharacterSlot = pools.Pop<UICharacterSlot>(m_RootOfCharacter?.Transform);
        m_SelectedCharacter = ToTabCharacter(DataManager.Instance.GetLobbyCharacter());
        SetText(m_LabelOfBanner, kTEXT_BANNER);
        UpdateWardrobeTab(m_SelectedCharacter);
        UpdateWardrobeSlotHard();
        pools.Create<UIWardrobeTab>(Constants.kPREFAB_UI_WARDROBE_TAB, 1);
        // Comes after the selection is known, since the strip is drawn with m_SelectedCharacter.
        InitWardrobeTab();
        m_TabHandler = UpdateWardrobeTab;
        UIWardrobeTabButton.StateChangedHandler += m_TabHandler;
        m_StartHandler = OnStartStateChange;
        m_EndHandler = OnEndStateChange;
        UILobbyNav.OnStartStateChange += m_StartHandler;
        UILobbyNav.OnEndStateChange += m_EndHandler;
        // The figure starts at the end point and transparent, and slides in when the navigation
        // reports the move to the wardrobe.
        SetCharacterTween(TweenPosModular.kTWEEN_TYPE.ToEndPoint);
    }

    /// <summary>
    /// The character whose tab shows for a lobby character: childhood codes fold onto their adult, and
    /// anything outside the tabs (the player, none) falls back to the nearest tab.
    /// </summary>
    public static kCHARACTER ToTabCharacter(kCHARACTER character) =>
        (kCHARACTER)Math.Clamp(UtilManagerExtension.ChildhoodToYouth((int)character), (int)kCHARACTER.Char2, (int)kCHARACTER.Char6);

    public kCHARACTER GetSelectedCharacter() => m_SelectedCharacter;

    /// <summary>
    /// WearingClothesCode is 0 when nothing is worn, so a code of 0 then counts as worn.
    /// </summary>
    public bool IsWearClothesFromWardrobe(int clothesCode) => clothesCode == WearingClothesCode;

    public override void Show()
    {
        // Costumes may have changed while the screen was hidden, so slots and figure are refreshed
        // before it appears.
        UpdateWardrobeSlotSoft();
        base.Show();
    }

    public override void Notify(Enum value)
    {
        // A name that is not in kNOTIFY is ignored, which lets notices meant for other screens
        // pass by.
        if (!Enum.TryParse<kNOTIFY>(value.ToString(), out var notice))
            return;
        switch (notice)
        {
            case kNOTIFY.UpdateWardrobeSlotSoft: UpdateWardrobeSlotSoft(); break;
            case kNOTIFY.UpdateCharacterTexture: UpdateCharacterTexture(); break;
        }
    }

    /// <summary>At most one request: the default costumes when the player lacks any of them.</summary>
    public void UpdateDefaultClothesItem()
    {
        foreach (var costume in TableManager.Instance.GetDefaultCosutmeData())
        {
            if (DataManager.Instance.HasItemQty(costume.ITEM_CODE, 1))
                continue;
            // The first missing costume triggers the request and ends the loop. Its callback copes
            // with an early answer: with no slots and no tab strip yet, the soft refresh has
            // little to redraw.
            NetworkManager.Instance.ReqGiveDefaultClothes((int)m_SelectedCharacter, UpdateWardrobeSlotSoft);
            return;
        }
    }

    public void UpdateWardrobeTab(kCHARACTER currentCharacter)
    {
        // Must be set first, as each call below reads the selection from this field.
        m_SelectedCharacter = currentCharacter;
        UpdateCharacterTexture();
        UpdateWardrobeSlotHard();
        UpdateCostumeBanner();
        UpdateApplyButtonState();
    }

    /// <summary>One slot per costume of the selected character, childhood costumes included, in table order.</summary>
    public void UpdateWardrobeSlotHard()
    {
        // The old slots are given up before new ones are popped, so the list never mixes two
        // characters.
        GameManager.Instance.DisposeObjectList(m_ListOfWardrobeSlot);
        foreach (var item in TableManager.Instance.GetItemDatas(ItemData.kTYPE.Clothes))
        {
            // The costume's character code is folded to the adult one first, so a costume of the
            // childhood form passes for the adult's tab.
            if (UtilManagerExtension.ChildhoodToYouth(item.CHAR_CODE) != (int)m_SelectedCharacter)
                continue;
            // A costume for which the pool gives no slot is left out, and the rest still show.
            if (PoolManager.Instance.Pop<UIWardrobeSlot>(m_Grid?.Transform) is not { } slot)
                continue;
            // The owner is set before the first draw, so it is already there when UpdateUI runs.
            slot.m_Wardrobe = this;
            slot.UpdateUI(item);
            m_ListOfWardrobeSlot.Add(slot);
        }
        // The layout needs all slots in place, and the scroll reset needs the finished layout.
        m_Grid?.Reposition();
        m_ScrollView?.ResetPosition();
    }

    /// <summary>
    /// Redraws the slots in place and keeps the scroll position, unlike UpdateWardrobeSlotHard. Use
    /// it when ownership or the worn costume changes but the character does not.
    /// </summary>
    public void UpdateWardrobeSlotSoft()
    {
        foreach (var slot in m_ListOfWardrobeSlot)
            slot.UpdateUI();
        m_WardrobeTab?.UpdateUI();
        UpdateCharacterTexture();
    }

    public void UpdateCharacterTexture()
    {
        // The module turns character and worn costume into the data the figure draws. It is
        // updated first, so GetCharacterData answers for the current selection.
        m_CharacterTextureModule.UpdateModule(m_SelectedCharacter, WearingClothesCode);
        m_CharacterSlot?.UpdateUI(m_CharacterTextureModule.GetCharacterData(), kCHARACTER_DEPTH);
        // The lobby's background is refreshed with the figure; without an open lobby this is
        // skipped.
        GameManager.Instance.GetObject<UILobby>()?.UpdateBGTexture();
    }

    public void UpdateCostumeBanner()
    {
        // Char6 has no banner. The return below then leaves the hidden picture untouched.
        bool isShown = m_SelectedCharacter != kCHARACTER.Char6;
        m_RootOfBanner?.SetActive(isShown);
        if (!isShown || m_SpriteOfBanner == null)
            return;
        SpriteManager.Instance.UpdateWardrobeBanner(m_SpriteOfBanner, m_SelectedCharacter);
        // Fitted after the picture is set, because the limit applies to the sprite now shown.
        SpriteManager.Instance.UpdateMaxSize(m_SpriteOfBanner, kBANNER_MAX_SIZE);
    }

    public void UpdateApplyButtonState()
    {
        // All three go off first, so the branches below have to switch on just the one that
        // applies.
        m_RootOfApplyButtonApply?.SetActive(false);
        m_RootOfApplyButtonApplied?.SetActive(false);
        m_RootOfApplyButtonDisable?.SetActive(false);
        // The lock is tested before the lobby character. Char6 with the hidden ending not cleared
        // gets the disabled button; otherwise the lobby's own character gets the applied box and
        // the others the apply button.
        if (IsLockedHidden())
        {
            m_RootOfApplyButtonDisable?.SetActive(true);
            return;
        }
        // Folded like the selection, so a lobby character in childhood form still marks its
        // adult's tab as applied.
        bool isLobby = ToTabCharacter(DataManager.Instance.GetLobbyCharacter()) == m_SelectedCharacter;
        (isLobby ? m_RootOfApplyButtonApplied : m_RootOfApplyButtonApply)?.SetActive(true);
    }

    public void OnTouchApplyLobby()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        // Button and toast wait for the callback, so until the request is answered the screen
        // keeps showing the former lobby character.
        NetworkManager.Instance.ReqUpdateLobbyCharacter((int)m_SelectedCharacter, () =>
        {
            UpdateApplyButtonState();
            PoolManager.Instance.Pop<UIToast>()?.Show(kTEXT_TOAST_APPLY, null, 0, false);
        });
    }

    public void OnTouchApplyLobbyDisable()
    {
        // Checked again at the tap, so no lock message appears if the ending was cleared since the
        // button was drawn.
        if (!IsLockedHidden())
            return;
        PoolManager.Instance.Pop<UIToast>()?.Show(kTEXT_TOAST_HIDDEN_LOCK, null, 0, false);
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.LOCKED, 1);
    }

    public void OnTouchBanner() => NetworkManager.Instance.Screens.OpenScreen(kNETWORK_SCREEN.ShopCostume);

    /// <summary>Shows the character of an offer's head costume and scrolls the list to its end.</summary>
    public void UpdateFlashPopupHighlight(FlashPopupData data)
    {
        // An item missing from the table falls back to the selected character, which leaves the
        // tab where it is.
        var character = TableManager.Instance.GetItemData(data.HeadItemCode)?.CHAR_CODE ?? (int)m_SelectedCharacter;
        m_WardrobeTab?.UpdateUI(ToTabCharacter((kCHARACTER)character));
        // Scrolled after the tab update, because rebuilding the slots puts the list back at its
        // start.
        m_ScrollView?.Scroll(kSCROLL_THE_BOTTOM);
    }

    public override void DisposeObject()
    {
        GameManager.Instance.DisposeObjectList(m_ListOfWardrobeSlot);
        // Stopped before the figure is given up, so no later frame moves or fades a figure that
        // went back to the pool.
        StopCharacterTween();
        m_CharacterSlot?.DisposeObject();
        m_CharacterSlot = null;
        m_WardrobeTab?.DisposeObject();
        m_WardrobeTab = null;
        if (m_TabHandler != null)
            UIWardrobeTabButton.StateChangedHandler -= m_TabHandler;
        if (m_StartHandler != null)
            UILobbyNav.OnStartStateChange -= m_StartHandler;
        if (m_EndHandler != null)
            UILobbyNav.OnEndStateChange -= m_EndHandler;
        base.DisposeObject();
    }

    private static bool IsHiddenCleared() => StoryManager.Instance.IsClearHiddenEnding();

    /// <summary>
    /// Char6 is the one character with a lock; it opens when the story reports the hidden ending as
    /// cleared.
    /// </summary>
    private bool IsLockedHidden() => m_SelectedCharacter == kCHARACTER.Char6 && !IsHiddenCleared();

    private void InitWardrobeTab()
    {
        // The pool may return nothing; the wardrobe then works without a strip, which is why its
        // uses are null-checked.
        m_WardrobeTab = PoolManager.Instance.Pop<UIWardrobeTab>(m_RootOfWardrobeTab?.Transform);
        m_WardrobeTab?.Show();
        m_WardrobeTab?.UpdateUI(m_SelectedCharacter);
    }

    private static void SetText(UILabel? label, int textCode)
    {
        if (label != null)
            label.Text = TextManager.Instance.GetBundleText(textCode);
    }
}

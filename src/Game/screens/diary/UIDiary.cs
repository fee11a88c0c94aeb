/*
 * Drives the gallery tab from start to disposal. Initialization creates the pools, prepares the
 * fixed tabs and the story page and calls InitTab, which makes the character tabs and ends in
 * Refresh. Refresh reads the active tab, stores its character in m_CharacterIndex and rebuilds the
 * pages; the story and hidden handlers only switch the visible page. Later changes arrive through
 * Notify, which picks the smallest update for the notice.
 */
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>
/// The gallery tab of the lobby: a profile page per story character (figure, profile, objects and the
/// character's illustrations), the story page with the main story's cut scenes and the hidden page of the
/// hidden ending, switched by tabs whose red dots mark new illustrations and rewards to claim. It lives
/// under the lobby's root and never takes the back key or the top.
/// </summary>
public sealed partial class UIDiary : SLayer
{
    /// <summary>
    /// Notify matches these by name and not by number, so renaming a member cuts off senders that
    /// use the old name in an enum of their own.
    /// </summary>
    public enum kNOTIFY
    {
        Refresh = 0, RevertTab = 1, UpdateIllust = 2, UpdateRedDot = 3, UpdateGalleryRedDot = 4,
    }

    /// <summary>
    /// Serves both as the hidden tab's index and as the CHAR_CODE by which UpdateHiddenIllust finds
    /// the hidden page's object.
    /// </summary>
    public const int kINDEX_HIDDEN = 6;

    public UIGrid? m_GridOfProfileTab;
    public SceneObject? m_RootOfHiddenRedDot;
    public UIDiaryTab? m_DiaryTabOfHidden;
    public UIDiaryTab? m_DiaryTabOfStory;
    public SceneObject? m_RootOfProfile;
    public SceneObject? m_RootOfHidden;
    public SceneObject? m_RootOfStory;
    public UITexture? m_TextureOfProfile;
    public UITexture? m_TextureOfProfileBG;
    public UIGrid? m_GridOfObject;
    public UILabel? m_LabelOfName;
    public UILabel? m_LabelOfAge;
    public UILabel? m_LabelOfComment;
    public UILabel? m_LabelOfHeight;
    public UILabel? m_LabelOfJob;
    public List<UILabel> m_LabelOfKey = new();
    public int m_DefaultEnableCharacter = 2;
    public UIScrollView? m_ScrollViewOfGallery;
    public UIGrid? m_GirdOfGallery;
    public UITexture? m_HiddenTexture;
    public UIGrid? m_GridOfHiddenObject;
    public UILabel? m_LabelOfHiddenTitle;
    public UILabel? m_LabelOfHiddenExplanation;
    public DiaryProfileData m_Character2Profile = new();
    public DiaryProfileData m_Character3Profile = new();
    public DiaryProfileData m_Character4Profile = new();
    public DiaryProfileData m_Character5Profile = new();
    public int m_TextOfProfileTitle = 1026;
    public int m_TextOfNotClearHidden = 7008;
    public UIDiaryStoryPage? m_DiaryStoryPage;
    /// <summary>
    /// The character last built by Refresh, 0 before that. It keeps its value while the story or
    /// hidden page is showing, which is how Refresh can return to the same character.
    /// </summary>
    private int m_CharacterIndex;
    /// <summary>
    /// Looked up once in Initialization; null leaves the hidden red dot off and makes a touch on
    /// the picture show the locked toast.
    /// </summary>
    private ItemData? m_HiddenIllustItem;
    private UIDiaryObjectSlot? m_HiddenObjectslot;
    /// <summary>
    /// Holds the character tabs only; the story and hidden tabs have fields of their own.
    /// </summary>
    private readonly List<UIDiaryTab> m_ListOfTab = new();
    private readonly List<UIDiaryIllustSlot> m_ListOfGallery = new();
    private readonly List<UIDiaryObjectSlot> m_ListOfObjectSlot = new();

    public int CharacterIndex => m_CharacterIndex;

    public IReadOnlyList<UIDiaryTab> Tabs => m_ListOfTab;

    public IReadOnlyList<UIDiaryIllustSlot> Gallery => m_ListOfGallery;

    public IReadOnlyList<UIDiaryObjectSlot> ObjectSlots => m_ListOfObjectSlot;

    public UIDiaryObjectSlot? HiddenObjectSlot => m_HiddenObjectslot;

    /// <summary>Without the base initialisation: the lobby stays the layer that takes the back key.</summary>
    public override void Initialization()
    {
        UpdateDepth();
        var pools = PoolManager.Instance;
        // The pools must exist before InitTab, because it and the Refresh at its end pop tabs,
        // object slots and gallery slots from them.
        pools.Create<UIDiaryTab>(Constants.kPREFAB_UI_DIARY_TAB, 1);
        pools.Create<UIDiaryIllustSlot>(Constants.kPREFAB_UI_DIARY_ILLUST_SLOT, 1);
        pools.Create<UIDiaryObjectSlot>(Constants.kPREFAB_UI_DIARY_OBJECT_SLOT, 2);
        m_DiaryStoryPage?.Initialization();
        m_DiaryStoryPage?.UpdateUI();
        m_DiaryTabOfHidden?.UpdateUI(kINDEX_HIDDEN);
        m_DiaryTabOfStory?.UpdateUI(UIDiaryStoryPage.kINDEX_CUT_SCENE);
        // Has to come before InitTab, whose Refresh already reads this item for the hidden page's
        // red dot.
        if (StoryManager.Instance.GetHiddenEndingData() is { } hidden)
            m_HiddenIllustItem = TableManager.Instance.GetItemData(hidden.ITEM_CODE);
        InitTab();
    }

    /// <summary>One tab per story character with a profile page: a character row without one gets no tab.</summary>
    public void InitTab()
    {
        foreach (var row in TableManager.Instance.GetCharacterDatas())
        {
            // The profile is tested first, so a row without one never takes a tab out of the pool.
            if (ProfileOf(row.INDEX) == null || PoolManager.Instance.Pop<UIDiaryTab>(m_GridOfProfileTab?.Transform) is not { } tab)
                continue;
            tab.UpdateUI(row.INDEX);
            // Exactly the default character's tab is switched on; Refresh then finds it as the
            // active one.
            tab.UpdateToggle(row.INDEX == m_DefaultEnableCharacter);
            m_ListOfTab.Add(tab);
        }
        m_GridOfProfileTab?.Reposition();
        Refresh();
    }

    public override void Notify(Enum value)
    {
        // The value is compared by name, so a member called Refresh of another enum type is
        // accepted too. A name that is not in kNOTIFY is ignored.
        if (!Enum.TryParse<kNOTIFY>(value.ToString(), out var notice))
            return;
        switch (notice)
        {
            case kNOTIFY.Refresh: Refresh(); break;
            case kNOTIFY.RevertTab:
                // Switches the tab of the character on record back on, without changing the page
                // or m_CharacterIndex.
                m_ListOfTab.Find(t => t.GetCharacterIndex() == m_CharacterIndex)?.UpdateToggle(true);
                break;
            case kNOTIFY.UpdateIllust:
                // Rebuilds the illustrations on all three pages but leaves the profile texts and
                // object slots alone.
                UpdateGalleryIllust();
                UpdateStoryIllust();
                UpdateHiddenIllust();
                break;
            case kNOTIFY.UpdateRedDot: UpdateRedDot(); break;
            case kNOTIFY.UpdateGalleryRedDot:
                foreach (var slot in m_ListOfGallery)
                    slot.UpdateRedDot();
                UpdateTabRedDots();
                break;
        }
    }

    /// <summary>Shows the page of the selected character tab; the page on show is not rebuilt.</summary>
    public void Refresh()
    {
        // With no character tab active there is nothing to choose, and the current page stays.
        var tab = m_ListOfTab.Find(t => t.IsActive());
        if (tab == null)
            return;
        // Both conditions are needed. On the first call the profile page is already active, but
        // index 0 differs from the tab's 2, so the page is built. Coming back from the story page
        // the index may match, but the inactive root lets the call go on.
        if (tab.GetCharacterIndex() == m_CharacterIndex && m_RootOfProfile is { ActiveSelf: true })
            return;
        ShowPage(m_RootOfProfile);
        // Must be set before the updates below, as they take the character from this field.
        m_CharacterIndex = tab.GetCharacterIndex();
        UpdateProfile();
        UpdateGalleryIllust();
        UpdateStoryIllust();
        UpdateHiddenIllust();
        UpdateRedDot();
    }

    public void OnTouchHiddenEnding()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        // Only switches pages: the content was filled by UpdateHiddenIllust in the last Refresh or
        // UpdateIllust notice.
        ShowPage(m_RootOfHidden);
    }

    public void OnTouchStory()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        ShowPage(m_RootOfStory);
        // Called after ShowPage, so the scroll view is updated while its page is active.
        m_DiaryStoryPage?.UpdateScrollView();
    }

    /// <summary>After the hidden ending, marks its illustration seen and opens it; before, says what opens it.</summary>
    public void OnTouchHiddenEndingIllust()
    {
        var story = StoryManager.Instance;
        if (story.IsClearHiddenEnding() && m_HiddenIllustItem != null && story.GetHiddenEndingData() is { } hidden)
        {
            // The viewer is opened from the request's callback and not straight away, so the check
            // is handled before the picture appears.
            NetworkManager.Instance.ReqCheckIllust(m_HiddenIllustItem.ITEM_CODE, () => UIDiaryIllust.Open(hidden));
            return;
        }
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.LOCKED, 1);
        PoolManager.Instance.Pop<UIToast>()?.Show(m_TextOfNotClearHidden, null, 0, false);
    }

    public void UpdateStoryIllust() => m_DiaryStoryPage?.UpdateUI();

    public override void DisposeObject()
    {
        // The tabs and the story page's slots are handed back before the base disposal, while this
        // object is still intact.
        GameManager.Instance.DisposeObjectList(m_ListOfTab);
        m_DiaryStoryPage?.ReleaseIllustSlot();
        base.DisposeObject();
    }

    /// <summary>
    /// Null means the character has no page: InitTab then makes no tab, and UpdateProfile falls
    /// back to a blank profile.
    /// </summary>
    private DiaryProfileData? ProfileOf(int characterIndex) => characterIndex switch
    {
        2 => m_Character2Profile,
        3 => m_Character3Profile,
        4 => m_Character4Profile,
        5 => m_Character5Profile,
        _ => null,
    };

    /// <summary>
    /// Each root is active only if it is the page passed in, so one page shows at a time. A null
    /// page hides every root that exists.
    /// </summary>
    private void ShowPage(SceneObject? page)
    {
        m_RootOfProfile?.SetActive(page == m_RootOfProfile);
        m_RootOfHidden?.SetActive(page == m_RootOfHidden);
        m_RootOfStory?.SetActive(page == m_RootOfStory);
    }
}

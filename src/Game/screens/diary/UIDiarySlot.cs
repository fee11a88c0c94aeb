/*
 * Fills a diary card from a gallery row and opens the viewer when an owned one is touched. The
 * UpdateUI with arguments stores the row and calls the one without, which can also be called alone
 * to refresh the card. It caches ownership in m_IsOpen, and the thumbnail, tint, icon and touch
 * all follow that value. Subclasses may change the sprite name and the red dot, and must say in
 * DisposeSlot what becomes of the slot.
 */
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>One illustration of the diary: its thumbnail, open or locked, its title and explanation, and its red dot.</summary>
public abstract class UIDiarySlot : SObject
{
    public const string kSPRITE_STATE_ICON_OPEN = "icon_location";
    public const string kSPRITE_STATE_ICON_CLOSE = "icon_gallerylock";
    public const int kTEXT_CLOSED_TOAST = 5007;

    public UISprite? m_SpriteOfIllust;
    public UISprite? m_SpriteOfExplanation;
    public UISprite? m_SpriteOfStateIcon;
    public UILabel? m_LabelOfTitle;
    public UILabel? m_LabelOfExplanation;
    public SceneObject? m_RootOfRedDot;
    public Color m_ColorExplanationOpen = Color.White;
    public Color m_ColorExplanationClose = Color.White;
    protected GalleryData? m_GalleryData;
    protected int m_OrderIndex;
    protected int m_CharacterIndex;
    /// <summary>
    /// Ownership as of the last UpdateUI; a card shown while locked stays locked to touches until
    /// it is refreshed.
    /// </summary>
    protected bool m_IsOpen;

    public GalleryData? Data => m_GalleryData;

    public bool IsOpen => m_IsOpen;

    public void UpdateUI(GalleryData data, int characterIndex, int orderIndex)
    {
        m_GalleryData = data;
        m_CharacterIndex = characterIndex;
        m_OrderIndex = orderIndex;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (m_GalleryData is not { } data)
            return;
        CacheGameObject.Name = "Illust" + data.ITEM_CODE.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Must be set before the lines below, since GetSpriteName, the tint and the state icon
        // depend on it.
        m_IsOpen = DataManager.Instance.IsOwnIllust(data.ITEM_CODE);
        UpdateRedDot();
        var sprites = SpriteManager.Instance;
        if (m_SpriteOfIllust != null)
            sprites.UpdateDiary(m_SpriteOfIllust, GetSpriteName());
        if (m_SpriteOfExplanation != null)
            m_SpriteOfExplanation.Color = m_IsOpen ? m_ColorExplanationOpen : m_ColorExplanationClose;
        if (m_SpriteOfStateIcon != null)
            sprites.UpdateCommon(m_SpriteOfStateIcon, m_IsOpen ? kSPRITE_STATE_ICON_OPEN : kSPRITE_STATE_ICON_CLOSE);
        var texts = TextManager.Instance;
        if (m_LabelOfTitle != null)
            m_LabelOfTitle.Text = texts.GetBundleText(data.REPLAY.TITLE_INDEX);
        if (m_LabelOfExplanation != null)
            m_LabelOfExplanation.Text = texts.GetBundleText(data.REPLAY.EXPLANATION_INDEX);
        // Shown last, once the content belongs to the new row.
        Show();
    }

    /// <summary>
    /// Chooses between the row's open and closed thumbnails; without a row the name is empty.
    /// </summary>
    public virtual string GetSpriteName() =>
        m_GalleryData == null ? string.Empty : m_IsOpen ? m_GalleryData.ThumbnailOpen : m_GalleryData.ThumbnailClose;

    public virtual void UpdateRedDot() =>
        m_RootOfRedDot?.SetActive(m_GalleryData != null && DataManager.Instance.IsNewIllust(m_GalleryData.ITEM_CODE));

    /// <summary>An owned illustration opens in the viewer, a new one after it is marked seen; a locked one says so.</summary>
    public void OnTouch()
    {
        if (m_GalleryData is not { } data)
            return;
        if (!m_IsOpen)
        {
            SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.LOCKED, 1);
            PoolManager.Instance.Pop<UIToast>()?.Show(kTEXT_CLOSED_TOAST, null, 0, false);
            return;
        }
        // For a new illustration the viewer is passed as the callback of the request, so it opens
        // only when that calls back; one already seen opens at once.
        if (DataManager.Instance.IsNewIllust(data.ITEM_CODE))
            NetworkManager.Instance.ReqCheckIllust(data.ITEM_CODE, ShowIllust);
        else
            ShowIllust();
    }

    public void ShowIllust()
    {
        // The callback may come after the slot was disposed, when the row is null and nothing
        // opens.
        if (m_GalleryData != null)
            UIDiaryIllust.Open(m_GalleryData);
    }

    public override void DisposeObject()
    {
        // The row goes first, so a slot that DisposeSlot hands to a pool holds no row and ignores
        // touches.
        m_GalleryData = null;
        DisposeSlot();
    }

    protected abstract void DisposeSlot();
}

/*
 * Fills the diary's profile, gallery and hidden pages from the tables and keeps their red dots
 * current. The profile and gallery methods read m_CharacterIndex, so Refresh sets it before
 * calling them. Both give their old slots back through DisposeObjectList, take new ones from the
 * pool and then reposition the grid. The red-dot methods only revisit slots and tabs that already
 * exist, so they can run without a rebuild.
 */
using Quillmoth;
using Quillmoth.Engine.UI;

public sealed partial class UIDiary
{
    /// <summary>The figure, the page background, the character's objects and gifts and the profile texts.</summary>
    public void UpdateProfile()
    {
        var sprites = SpriteManager.Instance;
        if (m_TextureOfProfile != null)
            sprites.UpdateCharacterBody(m_TextureOfProfile, m_CharacterIndex);
        if (m_TextureOfProfileBG != null)
            sprites.UpdateDiaryProfileBG(m_TextureOfProfileBG, m_CharacterIndex);

        // The previous character's slots have to go first, or the new ones would be added behind
        // them in the same list and grid.
        GameManager.Instance.DisposeObjectList(m_ListOfObjectSlot);
        foreach (var item in TableManager.Instance.GetItemDatas((kCHARACTER)m_CharacterIndex))
        {
            // Illustrations and clothes get no object slot here; the illustrations have their own
            // list, filled by UpdateGalleryIllust.
            if (item.ITEM_TYPE is ItemData.kTYPE.Illust or ItemData.kTYPE.Clothes)
                continue;
            if (PoolManager.Instance.Pop<UIDiaryObjectSlot>(m_GridOfObject?.Transform) is not { } slot)
                continue;
            slot.UpdateUI(item.ITEM_CODE);
            m_ListOfObjectSlot.Add(slot);
        }
        m_GridOfObject?.Reposition();

        // The blank profile, with text codes 0 and white labels, covers an index outside 2 to 5,
        // such as the 0 that m_CharacterIndex holds before the first Refresh.
        var profile = ProfileOf(m_CharacterIndex) ?? new DiaryProfileData();
        var texts = TextManager.Instance;
        var (key, value) = profile.ProfileIndex;
        SetLabel(m_LabelOfName, texts.GetBundleText(profile.NameText), value);
        SetLabel(m_LabelOfAge, texts.GetBundleText(profile.AgeText), value);
        SetLabel(m_LabelOfComment, texts.GetBundleText(profile.CommentText), profile.CommentColor);
        SetLabel(m_LabelOfHeight, texts.GetBundleText(profile.HeightText), value);
        // The job label takes the profile's title text; the template pairs this label with the
        // fourth key.
        SetLabel(m_LabelOfJob, texts.GetBundleText(profile.TitleText), value);
        foreach (var label in m_LabelOfKey)
            label.Color = key;
    }

    /// <summary>The character's illustrations that have a diary place, by that place; equal places keep table order.</summary>
    public void UpdateGalleryIllust()
    {
        GameManager.Instance.DisposeObjectList(m_ListOfGallery);
        // Copied into a new list because the sort reorders it in place, and the table's own
        // sequence must keep its order.
        var rows = new List<GalleryData>(TableManager.Instance.GetGalleryDataOrderable((kCHARACTER)m_CharacterIndex));
        // The test is true only if a belongs strictly after b. Orders 3, 1, 3 become 1, 3, 3, with
        // the two threes as they were; a >= test would report equal rows as out of order.
        ListExtension.MergeSort(rows, (a, b) => a.DIARY_ORDER > b.DIARY_ORDER);
        for (int i = 0; i < rows.Count; i++)
        {
            if (PoolManager.Instance.Pop<UIDiaryIllustSlot>(m_GirdOfGallery?.Transform) is not { } slot)
                continue;
            // The slot receives the row's place in the sorted list. If the pool yields no slot for
            // a row, that number is skipped, so it can differ from the slot's index in
            // m_ListOfGallery.
            slot.UpdateUI(rows[i], m_CharacterIndex, i);
            m_ListOfGallery.Add(slot);
        }
        m_GirdOfGallery?.Reposition();
        m_ScrollViewOfGallery?.ResetPosition();
    }

    /// <summary>The hidden page: its object, its picture (open once the hidden ending is cleared), title and explanation.</summary>
    public void UpdateHiddenIllust()
    {
        // The slot is taken once and refilled on later calls; after a Pop that yields nothing, the
        // next call tries again.
        m_HiddenObjectslot ??= PoolManager.Instance.Pop<UIDiaryObjectSlot>(m_GridOfHiddenObject?.Transform);
        foreach (var item in TableManager.Instance.GetItemDatas(ItemData.kTYPE.Object))
        {
            // Only objects filed under the hidden index count. They share the single slot, so if
            // several rows match, the last one stays on show.
            if (item.CHAR_CODE != kINDEX_HIDDEN)
                continue;
            m_HiddenObjectslot?.UpdateUI(item.ITEM_CODE);
            m_GridOfHiddenObject?.Reposition();
        }
        var story = StoryManager.Instance;
        if (m_HiddenTexture != null)
            SpriteManager.Instance.UpdateDiaryHiddenIllust(m_HiddenTexture, story.IsClearHiddenEnding());
        if (story.GetHiddenEndingData() is { } hidden)
        {
            var texts = TextManager.Instance;
            if (m_LabelOfHiddenTitle != null)
                m_LabelOfHiddenTitle.Text = texts.GetBundleText(hidden.REPLAY.TITLE_INDEX);
            if (m_LabelOfHiddenExplanation != null)
                m_LabelOfHiddenExplanation.Text = texts.GetBundleText(hidden.REPLAY.EXPLANATION_INDEX);
        }
        m_DiaryTabOfHidden?.UpdateRedDot();
        m_DiaryTabOfStory?.UpdateRedDot();
        UpdateHiddenEndingRedDot();
    }

    /// <summary>
    /// Updates dots in place, for changes that leave the slots themselves valid. The order of the
    /// steps doesn't matter, as each one reads its own state.
    /// </summary>
    public void UpdateRedDot()
    {
        UpdateHiddenEndingRedDot();
        foreach (var slot in m_ListOfGallery)
            slot.UpdateRedDot();
        UpdateTabRedDots();
        foreach (var slot in m_ListOfObjectSlot)
            slot.UpdateRedDotWithState();
    }

    private void UpdateHiddenEndingRedDot()
    {
        m_HiddenObjectslot?.UpdateRedDot();
        // The dot needs both an unclaimed reward and a cleared hidden ending. m_HiddenIllustItem
        // is null when Initialization found no hidden ending or no item for it, and the dot then
        // stays off.
        bool claimable = m_HiddenIllustItem != null && DataManager.Instance.IsCanRewardCollection(m_HiddenIllustItem)
            && StoryManager.Instance.IsClearHiddenEnding();
        m_RootOfHiddenRedDot?.SetActive(claimable);
    }

    /// <summary>
    /// The story and hidden tabs are built by the template and are not in m_ListOfTab, so they need
    /// their own calls.
    /// </summary>
    private void UpdateTabRedDots()
    {
        foreach (var tab in m_ListOfTab)
            tab.UpdateRedDot();
        m_DiaryTabOfHidden?.UpdateRedDot();
        m_DiaryTabOfStory?.UpdateRedDot();
    }

    private static void SetLabel(UILabel? label, string text, Quillmoth.Engine.Core.Color color)
    {
        if (label == null)
            return;
        label.Text = text;
        label.Color = color;
    }
}

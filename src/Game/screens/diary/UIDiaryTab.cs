/*
 * Runs one diary tab: its character number, its on or off state and its red dot. UpdateUI stores
 * the number and UpdateRedDot filters by it, so UpdateUI has to come first. The on state is kept
 * in the toggle, which UpdateToggle writes and IsActive reads.
 */
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>A tab of the diary: a character's page, the story page (1) or the hidden page (6), with its red dot.</summary>
public sealed partial class UIDiaryTab : SObject
{
    public UIToggle? m_Toggle;
    public UISprite? m_SpriteOfInactive;
    public UISprite? m_SpriteOfActive;
    public SceneObject? m_RootOfRedDot;
    public int m_CharacterIndex;

    public void UpdateUI(int characterIndex)
    {
        m_CharacterIndex = characterIndex;
        CacheGameObject.Name = "Tab" + characterIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var sprites = SpriteManager.Instance;
        if (m_SpriteOfInactive != null)
            sprites.UpdateDiaryTab(m_SpriteOfInactive, characterIndex, false);
        if (m_SpriteOfActive != null)
            sprites.UpdateDiaryTab(m_SpriteOfActive, characterIndex, true);
        Show();
    }

    public void OnTouch()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        // The message carries no tab number; which tab is on can be read from IsActive and
        // GetCharacterIndex.
        GameManager.Instance.Notify<UIDiary>(UIDiary.kNOTIFY.Refresh);
    }

    public void UpdateToggle(bool isActiveTab)
    {
        if (m_Toggle != null)
            m_Toggle.Value = isActiveTab;
    }

    public bool IsActive() => m_Toggle?.Value ?? false;

    public int GetCharacterIndex() => m_CharacterIndex;

    /// <summary>A new illustration of the tab's character, or a reward to claim for one of its illustrations
    /// (not on the story tab), gifts or objects.</summary>
    public void UpdateRedDot()
    {
        // The dot starts hidden and the first hit shows it and returns, so passing through both
        // loops without a hit leaves it off.
        m_RootOfRedDot?.SetActive(false);
        var data = DataManager.Instance;
        var tables = TableManager.Instance;
        foreach (var row in tables.GetGalleryDataOrderable((kCHARACTER)m_CharacterIndex))
        {
            bool counts = data.IsNewIllust(row.ITEM_CODE);
            // The reward is looked up only when the illustration is not new. On tab 1 this step is
            // skipped, so there only a new illustration counts.
            if (!counts && m_CharacterIndex != UIDiaryStoryPage.kINDEX_CUT_SCENE && tables.GetItemData(row.ITEM_CODE) is { } illust)
                counts = data.IsCanRewardCollection(illust);
            if (counts)
            {
                m_RootOfRedDot?.SetActive(true);
                return;
            }
        }
        foreach (var item in tables.GetItemDatas())
        {
            // On tab 3, for example, a Gift or Object with CHAR_CODE 3 goes on to the reward
            // check, while other types and other characters are passed over.
            if (item.CHAR_CODE != m_CharacterIndex || item.ITEM_TYPE is not (ItemData.kTYPE.Gift or ItemData.kTYPE.Object))
                continue;
            if (data.IsCanRewardCollection(item))
            {
                m_RootOfRedDot?.SetActive(true);
                return;
            }
        }
    }

    public override void DisposeObject()
    {
        PoolManager.Instance.Return(this);
        UpdateToggle(false);
    }
}

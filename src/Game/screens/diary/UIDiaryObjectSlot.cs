using System.Globalization;
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>A gift or object of a diary page: its picture, a mark while it is not collected, and a red dot while its reward waits.</summary>
public sealed partial class UIDiaryObjectSlot : SObject
{
    public const int kTEXT_LOCKED_OBJECT_TOAST = 5022;
    public const char kEPISODE_FILE_INDEX_SPLIT = '_';
    public const int kEPISODE_NUMBER_SPLIT_INDEX = 2;
    public const int kEPISODE_NUMBER_INDEX_DVIDE = 100;

    public SceneObject? m_RootOfDisable;
    public SceneObject? m_RootOfRedDot;
    public UISprite? m_Sprite;
    private int m_ItemCode;
    private ItemData? m_ItemData;

    public ItemData? Item => m_ItemData;

    public void UpdateUI(int itemCode)
    {
        Show();
        if (itemCode != m_ItemCode || m_ItemData == null)
        {
            m_ItemCode = itemCode;
            m_ItemData = TableManager.Instance.GetItemData(itemCode);
        }
        CacheGameObject.Name = "Object" + itemCode.ToString(CultureInfo.InvariantCulture);
        if (m_Sprite != null)
            SpriteManager.Instance.UpdateItem(m_Sprite, itemCode, false);
        UpdateRedDotWithState();
    }

    public void UpdateRedDot() =>
        m_RootOfRedDot?.SetActive(m_ItemData != null && DataManager.Instance.IsCanRewardCollection(m_ItemData));

    public void UpdateRedDotWithState()
    {
        UpdateRedDot();
        m_RootOfDisable?.SetActive(m_ItemData == null || !m_ItemData.IsAchieveCollection());
    }

    /// <summary>A collected item opens its popup; an object not yet collected names the episode that gives it; a gift opens the packages.</summary>
    public void OnTouch()
    {
        if (m_ItemData is not { } item)
            return;
        if (item.IsAchieveCollection())
        {
            UIDiaryObjectPopup.Open(item);
            return;
        }
        switch (item.ITEM_TYPE)
        {
            case ItemData.kTYPE.Object:
                if (UnlockEpisodeNumber(TableManager.Instance.GetDirectionFileName(item.UNLOCK_INDEX)) is { } episode)
                    PoolManager.Instance.Pop<UIToast>()?.Show(
                        TextFormat.Apply(TextManager.Instance.GetBundleText(kTEXT_LOCKED_OBJECT_TOAST), episode), null, 0);
                break;
            case ItemData.kTYPE.Gift:
                ShopOpener.Open(UIShop.kNOTIFY.ShowPackage);
                break;
        }
    }

    /// <summary>The episode number in a script name such as "EP_MAIN_0305" (3); none when the name has no such part.</summary>
    public static int? UnlockEpisodeNumber(string directionFile)
    {
        var parts = directionFile.Split(kEPISODE_FILE_INDEX_SPLIT);
        if (parts.Length <= kEPISODE_NUMBER_SPLIT_INDEX
            || !int.TryParse(parts[kEPISODE_NUMBER_SPLIT_INDEX], NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            return null;
        return number / kEPISODE_NUMBER_INDEX_DVIDE;
    }

    /// <summary>Back to the pool with nothing of the last item kept, so a reused slot never shows its picture.</summary>
    public override void DisposeObject()
    {
        m_ItemCode = 0;
        m_ItemData = null;
        if (m_Sprite != null)
            m_Sprite.SpriteName = string.Empty;
        m_RootOfRedDot?.SetActive(false);
        PoolManager.Instance.Push(this);
    }
}

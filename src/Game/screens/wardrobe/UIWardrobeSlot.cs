/*
 * Shows one costume in the wardrobe list and reacts to a tap on it. UpdateUI with an item stores
 * it and refreshes the slot; the version without arguments repeats the refresh for the stored item
 * after ownership or clothing has changed. Ownership comes from DataManager, while the worn state
 * comes from the wardrobe in m_Wardrobe. Slots are pooled, so DisposeObject clears both references
 * before handing the slot back.
 */
using System.Globalization;
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>One costume in the wardrobe: its icon, its price while not owned, and the owned or worn mark.</summary>
public sealed partial class UIWardrobeSlot : SObject
{
    public UISprite? m_SpriteOfIcon;
    public SceneObject? m_RootOfChildhoodIcon;
    public SceneObject? m_RootOfPay;
    public SceneObject? m_RootOfEquipReady;
    public SceneObject? m_RootOfEquip;
    public UILabel? m_LabelOfPrice;
    /// <summary>
    /// Must be set before UpdateUI for the worn mark to appear; while it is null, the costume
    /// counts as not worn.
    /// </summary>
    public UIWardrobe? m_Wardrobe;
    private ItemData? m_Data;

    public ItemData? Data => m_Data;

    public void UpdateUI(ItemData data)
    {
        m_Data = data;
        UpdateUI();
        Show();
    }

    public void UpdateUI()
    {
        if (m_Data is not { } data)
            return;
        if (DataManager.Instance.HasItemQty(data.ITEM_CODE, 1, false))
        {
            m_RootOfPay?.SetActive(false);
            m_RootOfEquipReady?.SetActive(true);
        }
        else
        {
            // Besides writing the price, this shows the price tag and hides the owned mark, the
            // reverse of the branch above.
            UpdatePriceLabel();
        }
        bool isWorn = m_Wardrobe != null && m_Wardrobe.IsWearClothesFromWardrobe(data.ITEM_CODE);
        m_RootOfEquip?.SetActive(isWorn);
        // The worn mark replaces the owned mark in the same place, so this has to run after the
        // ownership branch, which may just have turned the owned mark on.
        if (isWorn)
            m_RootOfEquipReady?.SetActive(false);
        if (m_SpriteOfIcon != null)
            SpriteManager.Instance.UpdateItem(m_SpriteOfIcon, data.ITEM_CODE);
        m_RootOfChildhoodIcon?.SetActive(UtilManagerExtension.IsChildhood(data.CHAR_CODE));
    }

    /// <summary>The price the backend charges now; a costume that is not sold shows none.</summary>
    public void UpdatePriceLabel()
    {
        if (m_Data == null)
            return;
        if (m_LabelOfPrice != null)
        {
            var row = TableManager.Instance.GetShopData(m_Data.ITEM_CODE);
            // An empty text also clears the price left over from the costume this slot showed
            // before.
            m_LabelOfPrice.Text = row == null
                ? string.Empty
                : DataManager.Instance.GetCostumePrice(row).ToString(CultureInfo.InvariantCulture);
        }
        m_RootOfPay?.SetActive(true);
        m_RootOfEquipReady?.SetActive(false);
    }

    /// <summary>An owned costume that is not worn is put on at once; any other opens the costume popup.</summary>
    public void OnTouch()
    {
        if (m_Data is not { } data)
            return;
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        bool isOwned = DataManager.Instance.HasItemQty(data.ITEM_CODE, 1, false);
        bool isWorn = m_Wardrobe != null && m_Wardrobe.IsWearClothesFromWardrobe(data.ITEM_CODE);
        if (isOwned && !isWorn)
            NetworkManager.Instance.ReqEquipCostume(data.ITEM_CODE, UtilManagerExtension.ChildhoodToYouth(data.CHAR_CODE), null);
        else
            ShowWardrobePopup();
    }

    public void ShowWardrobePopup()
    {
        if (m_Data is { } data)
            UIWardrobePopup.Open(data);
    }

    /// <summary>
    /// With no item stored, a later UpdateUI or OnTouch on the pooled slot returns at once. The
    /// push comes last, when the slot no longer refers to its old costume or wardrobe.
    /// </summary>
    public override void DisposeObject()
    {
        m_Data = null;
        m_Wardrobe = null;
        PoolManager.Instance.Push(this);
    }
}

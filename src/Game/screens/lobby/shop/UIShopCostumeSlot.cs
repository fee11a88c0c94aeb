/*
 * Fills a pooled shop cell with one costume for sale. UpdateUI stores the row and looks up the
 * costume behind its first reward, then runs the Update methods, which take no arguments and read
 * those two fields, so both must be set first. The purchase itself and the sold-out mark come from
 * the base class, which asks this class for Price. DisposeObject empties the cell and returns it
 * to the pool.
 */
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>A costume row: the costume's art, name and one-liner on its character's colour, price and sale badge.</summary>
public sealed partial class UIShopCostumeSlot : UIShopBaseSlot
{
    public const string kTEXT_SALE_FORMAT = "{0}%";
    public const string kSPRITE_COMMENT_BG = "character_tag_bg_{0}";
    public const int kFIRST_INDEX = 0;

    public SceneObject? m_RootOfChildhoodIcon;
    public SceneObject? m_RootOfBonus;
    public UISprite? m_SpriteOfBonusTag;
    public UISprite? m_SpriteOfCommentBG;
    public UILabel? m_LabelOfCostumeName;
    public UILabel? m_LabelOfCostumeDesc;
    public UILabel? m_LabelOfBonusValue;
    private CostumeData? m_CostumeData;

    public override void UpdateUI(ShopData data)
    {
        m_Data = data;
        // A row with no rewards gets null, which also drops the costume of the previous row; name
        // and description then go blank and the childhood mark is hidden.
        m_CostumeData = data.REWARD.Count > kFIRST_INDEX ? TableManager.Instance.GetCostumeData(data.REWARD[kFIRST_INDEX].ITEM_CODE) : null;
        UpdateIcon();
        UpdateSoldOut();
        UpdateChildhood();
        UpdateBonus();
        UpdateLabel();
        UpdateCommentBG();
        UpdatePrice();
        Show();
    }

    /// <summary>The price with a running costume sale taken off, as the backend charges it.</summary>
    public override int Price => m_Data == null ? 0 : DataManager.Instance.GetCostumePrice(m_Data);

    public override void UpdatePrice()
    {
        if (m_LabelOfPrice != null && m_Data != null)
            m_LabelOfPrice.Text = Decimal(Price);
    }

    public void UpdateChildhood() =>
        m_RootOfChildhoodIcon?.SetActive(m_CostumeData != null && UtilManagerExtension.IsChildhood(m_CostumeData.CHAR_CODE));

    public void UpdateBonus()
    {
        if (m_Data == null)
            return;
        var bonus = m_Data.BONUS;
        // Set in both directions, because a reused cell may still show the previous row's badge; a
        // VALUE of 30 then reads 30%.
        m_RootOfBonus?.SetActive(bonus.TYPE != ShopBonusData.kTYPE.None);
        if (bonus.TYPE == ShopBonusData.kTYPE.None)
            return;
        if (m_LabelOfBonusValue != null)
            m_LabelOfBonusValue.Text = TextFormat.Apply(kTEXT_SALE_FORMAT, bonus.VALUE);
        if (m_SpriteOfBonusTag != null)
            SpriteManager.Instance.UpdateShopBonusTag(m_SpriteOfBonusTag, bonus.TYPE);
    }

    public void UpdateLabel()
    {
        var texts = TextManager.Instance;
        if (m_LabelOfCostumeName != null)
            m_LabelOfCostumeName.Text = m_CostumeData == null ? string.Empty : texts.GetBundleText(m_CostumeData.ITEM_CODE);
        if (m_LabelOfCostumeDesc != null)
            m_LabelOfCostumeDesc.Text = m_CostumeData == null ? string.Empty : texts.GetBundleText(m_CostumeData.ONE_LINE_DESC);
    }

    public void UpdateCommentBG()
    {
        if (m_SpriteOfCommentBG == null || m_CostumeData == null)
            return;
        // Childhood codes are mapped to the youth character first, so both ages share one
        // background sprite.
        var character = UtilManagerExtension.ChildhoodToYouth(m_CostumeData.CHAR_CODE);
        SpriteManager.Instance.UpdateCommon(m_SpriteOfCommentBG, TextFormat.Apply(kSPRITE_COMMENT_BG, character), false);
    }

    public override void DisposeObject()
    {
        // The fields are cleared before Push, since the pool may hand this cell out again
        // afterwards.
        base.DisposeObject();
        m_CostumeData = null;
        PoolManager.Instance.Push(this);
    }
}

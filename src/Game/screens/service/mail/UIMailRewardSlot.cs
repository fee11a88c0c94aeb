/*
 * Shows one reward record and, in a choice box, lets the player mark it. The chosen state is kept
 * nowhere but in the selector object's active flag, which IsSelected reads and UIMailSelectPopup
 * counts. A tap on an unmarked slot first asks that popup through GameManager whether another pick
 * is allowed. Slots are pooled, so UpdateUI must set every visible part anew.
 */
using System.Globalization;
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>One reward of a mail or of a choice box: icon, quantity, the claimed mark and, when selectable, the chosen mark.</summary>
public sealed partial class UIMailRewardSlot : SObject
{
    public const int kTEXT_CANNOT_SELECT_MORE = 7007;

    /// <summary>
    /// Equals the 50 x 50 icon of the template, so the two should change together.
    /// </summary>
    public const int kMAX_CELL_SIZE = 50;
    public UISprite? m_SpriteOfIcon;
    public UILabel? m_LabelOfQTY;
    public SceneObject? m_RootOfDisable;
    public SceneObject? m_RootOfSelector;
    private ItemQtyData? m_Data;
    private bool m_IsSelectable;

    public void UpdateUI(ItemQtyData data, bool isDisable, bool isSelectable)
    {
        m_Data = data;
        m_IsSelectable = isSelectable;
        if (m_SpriteOfIcon != null)
            SpriteManager.Instance.UpdateItem(m_SpriteOfIcon, data.ITEM_CODE, true, kMAX_CELL_SIZE);
        if (m_LabelOfQTY != null)
            m_LabelOfQTY.Text = data.QTY.ToString(CultureInfo.InvariantCulture);
        // A slot chosen in an earlier use comes back from the pool with its selector still on, and
        // would otherwise count as a pick at once.
        m_RootOfSelector?.SetActive(false);
        UpdateDisable(isDisable);
        Show();
    }

    public void UpdateDisable(bool isDisable) => m_RootOfDisable?.SetActive(isDisable);

    public bool IsSelected => m_RootOfSelector?.ActiveSelf ?? false;

    /// <summary>
    /// Hands out the very record the slot was given, so a caller that means to change quantities
    /// has to copy it first.
    /// </summary>
    public ItemQtyData? GetData() => m_Data;

    public void OnTouch()
    {
        if (!m_IsSelectable || m_RootOfSelector == null)
            return;
        // Taking a mark off needs no permission, so a player at the limit can free one pick and
        // choose another.
        if (IsSelected)
        {
            SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
            m_RootOfSelector.SetActive(false);
        }
        else if (GameManager.Instance.CheckResult<UIMailSelectPopup>(UIMailSelectPopup.kNOTIFY.CanMoreSelect))
        {
            SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
            m_RootOfSelector.SetActive(true);
        }
        else
        {
            SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.LOCKED, 1);
            PoolManager.Instance.Pop<UIToast>()?.Show(kTEXT_CANNOT_SELECT_MORE, null, 0, false);
        }
    }

    public override void DisposeObject()
    {
        m_Data = null;
        m_IsSelectable = false;
        PoolManager.Instance.Push(this);
    }
}

using Quillmoth;

/// <summary>The game's notice banner: a tap opens the page and tells the board.</summary>
public sealed partial class UINoticeSlot : UIBaseNoticeSlot
{
    public override void OnBtn()
    {
        base.OnBtn();
        GameManager.Instance.Notify<UINotice>(UINotice.kNOTIFY.UpdateIsTouchBanner);
    }
}

using Quillmoth;

/// <summary>The game's notice board, opened by the title after the sign-in.</summary>
public sealed partial class UINotice : UIBaseNotice
{
    public new enum kNOTIFY
    {
        UpdateHeight = 0,
        UpdateIsTouchBanner = 1,
    }

    public bool m_IsTouchBanner;

    /// <summary>Opens the board with the server's notices at the server time; it closes itself when none is valid.</summary>
    public static void Open()
    {
        if (GameManager.Instance.HasKey<UINotice>())
            return;
        GameManager.Instance.Push<UINotice>(Constants.kPREFAB_UI_NOTICE);
        GameManager.Instance.GetObject<UINotice>()?.UpdateUI(
            DataManager.Instance.ServerData?.NOTICE ?? [], NetworkManager.Instance.GetCurrentTime());
    }

    protected override Type SlotType => typeof(UINoticeSlot);

    protected override void CreateSlotPool() => PoolManager.Instance.Create<UINoticeSlot>(m_NoticeSlotPrefab, 0);

    public override void Notify(Enum value)
    {
        switch (EnumExtension.Parse<kNOTIFY>(value))
        {
            case kNOTIFY.UpdateHeight: UpdateSlotHeight(); break;
            case kNOTIFY.UpdateIsTouchBanner: m_IsTouchBanner = true; break;
        }
    }
}

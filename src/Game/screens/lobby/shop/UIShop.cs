/*
 * Runs the shop screen: it creates the slot pools, builds the slots of one tab at a time and keeps
 * them current. Requests arrive through Notify or the tab buttons and lead to ShowTab, which
 * replaces the slots, sets the active tab, moves unavailable rows to the end and updates the tab
 * looks. The active tab and the list of used slots are shared by nearly all methods, and layout
 * works on the active tab's grid. Initialization must come first, because ShowTab takes its slots
 * from the pools made there.
 */
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>
/// The shop: the SHOP rows of one tab (packages, items or costumes) as pooled slots in table sort order,
/// sold-out rows last. No tab is built until a notification or a tab touch asks for one.
/// </summary>
public sealed partial class UIShop : SLayer
{
    public enum kNOTIFY
    {
        ShowPackage = 0, ShowCostume = 1, ShowItem = 2, RefreshPrice = 3, UpdateSoldOut = 4, UpdatePosition = 5,
    }

    public UIScrollView? m_ScrollView;
    public UIGrid? m_GridOfPackage;
    public UIGrid? m_GridOfCostume;
    public UIGrid? m_GridOfItem;
    public SceneObject? m_RootOfPackageTabOn;
    public SceneObject? m_RootOfPackageTabOff;
    public SceneObject? m_RootOfCostumeTabOn;
    public SceneObject? m_RootOfCostumeTabOff;
    public SceneObject? m_RootOfItemTabOn;
    public SceneObject? m_RootOfItemTabOff;
    private readonly List<UIShopBaseSlot> m_UsingSlotList = new();
    /// <summary>
    /// Already Package before any slot exists, so ShowOtherTab(Package) does nothing at that point;
    /// the ShowPackage notice calls ShowTab directly and builds the tab regardless.
    /// </summary>
    private ShopData.kTAB m_ActiveTab = ShopData.kTAB.Package;
    private bool m_IsReceiveNotify;

    public ShopData.kTAB ActiveTab => m_ActiveTab;

    /// <summary>The shown slots in creation order.</summary>
    public IReadOnlyList<UIShopBaseSlot> Slots => m_UsingSlotList;

    public bool IsReceiveNotify => m_IsReceiveNotify;

    public override void Initialization()
    {
        base.Initialization();
        // One pool for each slot kind, which PopSlot draws from whenever a tab is built.
        var pools = PoolManager.Instance;
        pools.Create<UIShopPackageSlot>(Constants.kPREFAB_UI_SHOP_PACKAGE_SLOT, 1);
        pools.Create<UIShopItemSlot>(Constants.kPREFAB_UI_SHOP_ITEM_SLOT, 1);
        pools.Create<UIShopCostumeSlot>(Constants.kPREFAB_UI_SHOP_COSTUME_SLOT, 1);
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.SHOP, 1);
        // Paired with UpdateDepthWithOrigin in DisposeObject, which gives the bar its own depth
        // back.
        GameManager.Instance.Notify<UITopBar>(UITopBar.kNOTIFY.UpdateDepthWithShopPopup);
    }

    public override void Notify(Enum value)
    {
        // Matches by name and not by enum type, so a value of another enum with the same member
        // name is accepted, while an unknown name is ignored.
        if (!Enum.TryParse<kNOTIFY>(value.ToString(), out var notice))
            return;
        m_IsReceiveNotify = true;
        try
        {
            switch (notice)
            {
                case kNOTIFY.ShowPackage:
                    m_ActiveTab = ShopData.kTAB.Package;
                    ShowTab(ShopData.kTAB.Package);
                    break;
                case kNOTIFY.ShowCostume: ShowOtherTab(ShopData.kTAB.Costume); break;
                case kNOTIFY.ShowItem: ShowOtherTab(ShopData.kTAB.Item); break;
                case kNOTIFY.RefreshPrice:
                    foreach (var slot in m_UsingSlotList)
                        slot.UpdatePrice();
                    break;
                case kNOTIFY.UpdateSoldOut:
                    // Every slot refreshes its own state first, then the unavailable ones are
                    // moved and the grid is laid out once.
                    foreach (var slot in m_UsingSlotList)
                        slot.UpdateSoldOut();
                    UpdateInVaildProduct();
                    break;
                case kNOTIFY.UpdatePosition: UpdateReposition(); break;
            }
        }
        finally
        {
            // Reset in a finally block, so an exception from a slot cannot leave the flag set.
            m_IsReceiveNotify = false;
        }
    }

    public void OnTouchPackageTab() => ShowOtherTab(ShopData.kTAB.Package);

    public void OnTouchItemTab() => ShowOtherTab(ShopData.kTAB.Item);

    public void OnTouchCostumeTab() => ShowOtherTab(ShopData.kTAB.Costume);

    public void OnTouchViewChance()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        GameManager.Instance.Push<UIViewChance>(Constants.kPREFAB_UI_POPUP_VIEW_CHANCE);
    }

    public override void OnEscapeEvent()
    {
        SoundManager.Instance.PlayEffect(kSFX.CANCEL, 1);
        GameManager.Instance.Pop<UIShop>();
    }

    public override void DisposeObject()
    {
        GameManager.Instance.DisposeObjectList(m_UsingSlotList);
        GameManager.Instance.Notify<UITopBar>(UITopBar.kNOTIFY.UpdateDepthWithOrigin);
        base.DisposeObject();
    }

    /// <summary>Builds the tab's slots afresh; a value outside the three tabs does nothing.</summary>
    public void ShowTab(ShopData.kTAB selectTab)
    {
        if (GridOf(selectTab) is not { } grid)
            return;
        GameManager.Instance.DisposeObjectList(m_UsingSlotList);
        // Sorting works on a copy, so the table's own list keeps its order.
        var rows = new List<ShopData>(TableManager.Instance.GetShopDatas(selectTab));
        ListExtension.MergeSort(rows, (a, b) => a.SORT_ORDER > b.SORT_ORDER);
        foreach (var row in rows)
        {
            // Inactive rows are dropped before a slot is taken from the pool; a row for which the
            // pool yields nothing is skipped as well.
            if (!row.ACTIVE || PopSlot(selectTab, grid) is not { } slot)
                continue;
            slot.UpdateUI(row);
            m_UsingSlotList.Add(slot);
        }
        // Has to precede the two calls below, since both use the active tab to find the grid and
        // the tab to highlight.
        m_ActiveTab = selectTab;
        UpdateInVaildProduct();
        UpdateTabButton();
    }

    /// <summary>Moves the rows that can no longer be bought to the end of their grid, then lays the grid out.</summary>
    public void UpdateInVaildProduct()
    {
        // Walking in creation order keeps the moved rows in order among themselves: with B and D
        // unavailable, A B C D becomes A C B D. The list itself is not reordered, just the scene
        // objects.
        foreach (var slot in m_UsingSlotList)
        {
            if (!slot.IsValidProduct())
                slot.CacheGameObject.SetAsLastSibling();
        }
        UpdateReposition();
    }

    public void UpdateReposition()
    {
        GridOf(m_ActiveTab)?.Reposition();
        // Follows the layout, so the view is reset against the slots' new places; the player's
        // scroll position is lost.
        m_ScrollView?.ResetPosition();
    }

    public void UpdateTabButton()
    {
        if (GridOf(m_ActiveTab) == null)
            return;
        SetTabLook(m_RootOfPackageTabOn, m_RootOfPackageTabOff, m_ActiveTab == ShopData.kTAB.Package);
        SetTabLook(m_RootOfItemTabOn, m_RootOfItemTabOff, m_ActiveTab == ShopData.kTAB.Item);
        SetTabLook(m_RootOfCostumeTabOn, m_RootOfCostumeTabOff, m_ActiveTab == ShopData.kTAB.Costume);
    }

    /// <summary>The shown slot lowest on screen (the first of equals), or null.</summary>
    public UIShopBaseSlot? GetBottomSlot()
    {
        UIShopBaseSlot? bottom = null;
        foreach (var slot in m_UsingSlotList)
        {
            // Y grows upward, so the smallest value is lowest. The strict comparison keeps the
            // earlier slot on a tie, such as the first of two in the same row.
            if (bottom == null || slot.CacheTransform.LocalPosition.Y < bottom.CacheTransform.LocalPosition.Y)
                bottom = slot;
        }
        return bottom;
    }

    private void ShowOtherTab(ShopData.kTAB tab)
    {
        // Touching the tab already shown neither rebuilds its slots nor resets the scroll
        // position.
        if (m_ActiveTab != tab)
            ShowTab(tab);
    }

    /// <summary>
    /// Null means either a value outside the three tabs or a grid not yet assigned, and callers
    /// treat both as nothing to do.
    /// </summary>
    private UIGrid? GridOf(ShopData.kTAB tab) => tab switch
    {
        ShopData.kTAB.Package => m_GridOfPackage,
        ShopData.kTAB.Item => m_GridOfItem,
        ShopData.kTAB.Costume => m_GridOfCostume,
        _ => null,
    };

    /// <summary>
    /// The default arm stands for Package, as ShowTab has already turned away values without a
    /// grid. The slot is parented to the grid, where Reposition arranges it.
    /// </summary>
    private static UIShopBaseSlot? PopSlot(ShopData.kTAB tab, UIGrid grid) => tab switch
    {
        ShopData.kTAB.Costume => PoolManager.Instance.Pop<UIShopCostumeSlot>(grid.Transform),
        ShopData.kTAB.Item => PoolManager.Instance.Pop<UIShopItemSlot>(grid.Transform),
        _ => PoolManager.Instance.Pop<UIShopPackageSlot>(grid.Transform),
    };

    private static void SetTabLook(SceneObject? on, SceneObject? off, bool isActive)
    {
        on?.SetActive(isActive);
        off?.SetActive(!isActive);
    }
}

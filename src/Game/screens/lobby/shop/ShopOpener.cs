using Quillmoth;

/// <summary>Opens the shop (unless it is open) and tells it which tab to show.</summary>
public static class ShopOpener
{
    public static void Open(UIShop.kNOTIFY tab, Action? onClose = null)
    {
        var shell = GameManager.Instance;
        if (!shell.HasKey<UIShop>())
            shell.Push<UIShop>(Constants.kPREFAB_UI_SHOP, onClose);
        shell.Notify<UIShop>(tab);
    }

    /// <summary>A shortage of gems or hints: the shop opens, shows the toast and switches to its package tab.</summary>
    public static void OpenForShortage(string toastText)
    {
        var shell = GameManager.Instance;
        if (!shell.HasKey<UIShop>())
            shell.Push<UIShop>(Constants.kPREFAB_UI_SHOP);
        PoolManager.Instance.Pop<UIToast>()?.Show(toastText, null, 0);
        shell.Notify<UIShop>(UIShop.kNOTIFY.ShowPackage);
    }
}

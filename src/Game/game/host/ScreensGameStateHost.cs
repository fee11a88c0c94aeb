using Quillmoth;

/// <summary>The game's host: the framework services, with toasts from the toast pool and the shop for a shortage.</summary>
public class ScreensGameStateHost : FrameworkGameStateHost
{
    public override void ShowToast(string text) => PoolManager.Instance.Pop<UIToast>()?.Show(text, null, 0);

    public override void ShowShopForShortage(string toastText) => ShopOpener.OpenForShortage(toastText);
}

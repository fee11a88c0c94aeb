using Quillmoth;

/// <summary>The game's host: the framework services, with toasts from the toast pool and the shop for a shortage.</summary>
public class ScreensGameStateHost : FrameworkGameStateHost
{
    public override void ShowToast(string text) => PoolManager.Instance.Pop<UIToast>()?.Show(text, null, 0);

    /// <summary>The owned illustrations changed: the diary rebuilds its illustrations and marks, the tab bar its mark.</summary>
    public override void UpdateIllust()
    {
        var shell = GameManager.Instance;
        shell.Notify<UIDiary>(UIDiary.kNOTIFY.UpdateIllust);
        shell.Notify<UIDiary>(UIDiary.kNOTIFY.UpdateRedDot);
        shell.Notify<UILobbyNav>(UILobbyNav.kNOTIFY.UpdateDiaryRedDot);
    }

    public override void ShowShopForShortage(string toastText) => ShopOpener.OpenForShortage(toastText);
}

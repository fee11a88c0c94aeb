using Quillmoth;

/// <summary>The game's host: the framework services, with toasts shown from the toast pool.</summary>
public class ScreensGameStateHost : FrameworkGameStateHost
{
    public override void ShowToast(string text) => PoolManager.Instance.Pop<UIToast>()?.Show(text, null, 0);
}

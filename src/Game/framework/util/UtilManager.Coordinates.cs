using System.Numerics;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

public sealed partial class UtilManager
{
    /// <summary>The UI camera's point for a window position, divided by the UI root's x scale.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screenPos)
    {
        var world = World.Current;
        var point = UIView.For(world).ScreenToUI(screenPos);
        float rootScale = GameManager.HasInstance ? GameManager.Instance.GetUIRoot()?.LocalScale.X ?? 1 : 1;
        if (rootScale == 0)
            rootScale = 1;
        return new Vector3(point / rootScale, 0);
    }
}

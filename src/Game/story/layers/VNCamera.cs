using System.Collections;
using System.Numerics;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>The camera the story effects move (found by its tag), its Tilt and its rest state.</summary>
public static class VNCamera
{
    public const string kCAMERA_TAG = "MainCamera";

    public static UICamera? Find() => UtilManager.Instance.FindObject<UICamera>(kCAMERA_TAG);

    /// <summary>
    /// Size 0.5 panning from (0, -GH/4) up to (0, +GH/4) over D/2, then back to size 1 at the origin over D/2;
    /// a duration below 0 skips the phases and still ends at rest.
    /// </summary>
    public static IEnumerator Tilt(World world, UICamera camera, float duration)
    {
        float quarter = GameManager.Instance.GameScreenSize.Y / 4;
        camera.OrthographicSize = 0.5f;
        yield return VNDirection.Phase(world, duration / 2,
            t => camera.Transform.LocalPosition = new Vector3(0, VNDirection.Lerp(-quarter, quarter, t), 0));
        yield return VNDirection.Phase(world, duration / 2, t =>
        {
            camera.OrthographicSize = VNDirection.Lerp(0.5f, 1f, t);
            camera.Transform.LocalPosition = new Vector3(0, VNDirection.Lerp(quarter, 0, t), 0);
        });
        Restore(camera);
    }

    /// <summary>Size 1 at the local origin: where every camera effect ends.</summary>
    public static void Restore(UICamera? camera)
    {
        if (camera == null || !Component.IsAlive(camera)) return;
        camera.OrthographicSize = 1f;
        camera.Transform.LocalPosition = Vector3.Zero;
    }
}

using System.Collections;
using System.Numerics;
using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>Scale effects shared by the background and the illustrations.</summary>
public static class VNZoom
{
    public const float kZOOM_DELAY = 1f;
    public const float kZOOM_DEFAULT = 2f;
    public const float kEXTREME_ZOOM_IN = 5f;

    public static float ZoomValue(float value) => value == 0 ? kZOOM_DEFAULT : value;

    public static float ExtremeValue(float value) => value == 0 ? kEXTREME_ZOOM_IN : value;

    // The zoom values, shared by the background and the illustration effects.
    public const int kZOOM_IN = 8, kZOOM_OUT = 9, kZOOM_IN_3STEP = 10, kZOOM_OUT_3STEP = 11, kEXTREME_ZOOM = 12;

    /// <summary>The routine of a zoom effect value.</summary>
    public static IEnumerator Run(World world, Transform transform, int effect, float duration, float value) => effect switch
    {
        kZOOM_IN => Scale(world, transform, 1, ZoomValue(value), duration),
        kZOOM_OUT => Scale(world, transform, ZoomValue(value), 1, duration),
        kZOOM_IN_3STEP => In3Step(world, transform, duration),
        kZOOM_OUT_3STEP => Out3Step(world, transform, duration),
        _ => Scale(world, transform, 1, ExtremeValue(value), duration),
    };

    /// <summary>Where a zoom effect value ends, run to its end or skipped: the 3-step zoom in ends at 4.</summary>
    public static float EndScale(int effect, float value) => effect switch
    {
        kZOOM_IN => ZoomValue(value),
        kZOOM_IN_3STEP => 4,
        kEXTREME_ZOOM => ExtremeValue(value),
        _ => 1,
    };

    public static void SetScale(Transform transform, float scale) => transform.LocalScale = new Vector3(scale, scale, 1);

    public static IEnumerator Scale(World world, Transform transform, float from, float to, float length) =>
        VNDirection.Phase(world, length, t => SetScale(transform, VNDirection.Lerp(from, to, t)));

    /// <summary>1 → 2, rest, 2 → 3, rest, 3 → 4, rest; each step starts from the scale it finds.</summary>
    public static IEnumerator In3Step(World world, Transform transform, float duration)
    {
        for (int k = 1; k <= 3; k++)
        {
            float from = transform.LocalScale.X;
            yield return Scale(world, transform, from, k + 1, duration);
            yield return VNDirection.Rest(world, kZOOM_DELAY);
        }
    }

    /// <summary>4 → 3, rest, 3 → 2, rest, 2 → 1, rest.</summary>
    public static IEnumerator Out3Step(World world, Transform transform, float duration)
    {
        for (int k = 3; k >= 1; k--)
        {
            yield return Scale(world, transform, k + 1, k, duration);
            yield return VNDirection.Rest(world, kZOOM_DELAY);
        }
    }
}

/*
 * Multiplies an object's local scale by a factor taken from the app shell's Ratio, at once in
 * Awake or after the start delay. The component then destroys itself, because the factor builds on
 * the current scale and would compound if applied twice.
 */
using System.Numerics;

namespace Quillmoth;

/// <summary>Scales its object by the app shell's stretch once when it wakes, then removes itself.</summary>
public sealed class FixedRatio : SObject
{
    public enum kTYPE
    {
        FitToRatio = 0,
        FitToPortrait = 1,
        FitToHorizontal = 2,
        FitToTablet = 3,
    }

    public float kSTART_DELAY;
    public kTYPE m_Type;

    public override void DisposeObject()
    {
    }

    protected override void Awake()
    {
        if (kSTART_DELAY != 0)
            Invoke(nameof(UpdateFixedRatio), kSTART_DELAY);
        else
            UpdateFixedRatio();
    }

    private void UpdateFixedRatio()
    {
        var ratio = GameManager.Instance.Ratio;
        // FitToTablet takes the default arm, which caps the width factor at the height factor:
        // (1.5, 1.2) becomes (1.2, 1.2), while (1.1, 1.2) is kept.
        var factor = m_Type switch
        {
            kTYPE.FitToRatio => ratio,
            kTYPE.FitToPortrait => new Vector2(ratio.Y, ratio.Y),
            kTYPE.FitToHorizontal => new Vector2(ratio.X, ratio.X),
            _ => new Vector2(Math.Min(ratio.X, ratio.Y), ratio.Y),
        };
        var scale = CacheTransform.LocalScale;
        CacheTransform.LocalScale = new Vector3(scale.X * factor.X, scale.Y * factor.Y, scale.Z * 0);
        World.Destroy(this);
    }
}

using System.Numerics;
using Quillmoth;

/// <summary>Moves its object by an offset scaled to the extra screen size, once.</summary>
public class FixedOffset : SObject
{
    public Vector2 m_Offset;
    public bool m_IsAutomaticStart = true;

    /// <summary>Only disables the component.</summary>
    public override void DisposeObject() => Enabled = false;

    public void Apply()
    {
        var fixPixel = GameManager.Instance.FixPixel;
        var horizontal = Factor(fixPixel.X, Constants.kSCREEN_SIZE_MAX.X - Constants.kSCREEN_SIZE_BASIC.X);
        var vertical = Factor(fixPixel.Y, Constants.kSCREEN_SIZE_MAX.Y - Constants.kSCREEN_SIZE_BASIC.Y);
        var position = CacheTransform.LocalPosition;
        CacheTransform.LocalPosition = position + new Vector3(horizontal * m_Offset.X, vertical * m_Offset.Y, 0);
    }

    protected override void Start()
    {
        if (m_IsAutomaticStart)
            Apply();
    }

    /// <summary>The extra units over half the extra size, clamped to 0..1; no extra size gives 0.</summary>
    private static float Factor(float fixPixel, float extraSize)
    {
        var half = extraSize / 2;
        return half <= 0 ? 0 : Math.Clamp(fixPixel / half, 0, 1);
    }
}

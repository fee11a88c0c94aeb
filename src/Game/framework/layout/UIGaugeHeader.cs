/*
 * Repositions its own transform in each LateUpdate from the sprite's fill amount: a length of 200
 * filled to 0.25 puts the marker 50 units along x from the two summed offsets.
 */
using System.Numerics;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>Keeps a marker at the filled end of a gauge sprite.</summary>
public sealed class UIGaugeHeader : Component
{
    public const float kPIVOT = 0.5f;

    public UISprite? m_GaugeSprite;
    public int m_GaugeLength;
    public Vector3 m_HeaderZeroPos;
    public Vector3 m_HeaderOffset;

    protected override void LateUpdate()
    {
        if (m_GaugeSprite != null)
            Transform.LocalPosition = new Vector3(m_GaugeLength * m_GaugeSprite.FillAmount, 0, 0) + m_HeaderZeroPos + m_HeaderOffset;
    }
}

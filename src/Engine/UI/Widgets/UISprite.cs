/*
 * Draws one named sprite of an atlas into a widget's rectangle. Setters store a value through Set,
 * which marks the widget as changed only when the value differs. OnFill looks the sprite up, turns
 * its pixel rectangle into UVs, and adds quads for the whole sprite, a filled part or nine slices.
 * It then passes just those quads to UIQuadEffects for mirroring and the gradient. Without an
 * atlas or a matching name, nothing is drawn.
 */
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Rendering;

namespace Quillmoth.Engine.UI;

/// <summary>A sprite from an atlas by name: simple, nine-slice or filled; mirrored; optionally a vertical gradient.</summary>
public sealed class UISprite : UIWidget
{
    private AtlasAsset? m_Atlas;
    private string m_SpriteName = "";
    private UISpriteType m_Type;
    private UIFillDirection m_FillDirection;
    private float m_FillAmount = 1f;
    private bool m_InvertFill;
    private UIFlip m_Flip;
    private bool m_ApplyGradient;
    private Color m_GradientTop = Color.White, m_GradientBottom = new(0.7f, 0.7f, 0.7f);

    public AtlasAsset? Atlas { get => m_Atlas; set => Set(ref m_Atlas, value); }

    /// <summary>
    /// Null is stored as an empty name, so atlas lookups never receive null.
    /// </summary>
    public string SpriteName { get => m_SpriteName; set => Set(ref m_SpriteName, value ?? ""); }

    public UISpriteType Type { get => m_Type; set => Set(ref m_Type, value); }

    public UIFillDirection FillDirection { get => m_FillDirection; set => Set(ref m_FillDirection, value); }

    /// <summary>0 to 1; used by <see cref="UISpriteType.Filled"/>.</summary>
    public float FillAmount { get => m_FillAmount; set => Set(ref m_FillAmount, Math.Clamp(value, 0f, 1f)); }

    public bool InvertFill { get => m_InvertFill; set => Set(ref m_InvertFill, value); }

    public UIFlip Flip { get => m_Flip; set => Set(ref m_Flip, value); }

    public bool ApplyGradient { get => m_ApplyGradient; set => Set(ref m_ApplyGradient, value); }

    public Color GradientTop { get => m_GradientTop; set => Set(ref m_GradientTop, value); }

    public Color GradientBottom { get => m_GradientBottom; set => Set(ref m_GradientBottom, value); }

    public bool HasSprite => m_Atlas != null && m_Atlas.TryGetSprite(m_SpriteName, out _);

    public override string? Content => HasSprite ? m_SpriteName : null;

    /// <summary>
    /// Goes through both setters, so the widget is marked as changed up to twice, and not at all
    /// when both values are the same.
    /// </summary>
    public void SetSprite(AtlasAsset? atlas, string spriteName)
    {
        Atlas = atlas;
        SpriteName = spriteName;
    }

    /// <summary>Sizes the widget to the sprite's pixel size.</summary>
    public override void MakePixelPerfect()
    {
        // An unknown sprite leaves the current size alone.
        if (m_Atlas != null && m_Atlas.TryGetSprite(m_SpriteName, out var s))
        {
            Width = s.W;
            Height = s.H;
        }
        base.MakePixelPerfect();
    }

    protected override void OnFill(UIGeometry geometry)
    {
        if (m_Atlas == null || !m_Atlas.TryGetSprite(m_SpriteName, out var sprite)) return;
        var texture = m_Atlas.Texture;
        // Without a texture, the sprite's own right and bottom edges stand for the atlas size,
        // which keeps UVs within 1 and avoids dividing by zero. X 10 and W 20 give a width of 30.
        float tw = texture?.Width ?? Math.Max(1, sprite.X + sprite.W), th = texture?.Height ?? Math.Max(1, sprite.Y + sprite.H);
        var rect = LocalRect;
        var color = Color with { A = 1 };
        // Remembers where this sprite's quads begin so that the effects below touch no earlier
        // ones.
        int start = geometry.Quads.Count;
        switch (m_Type)
        {
            // A sliced sprite without borders falls through to the default and is stretched as one
            // quad.
            case UISpriteType.Sliced when sprite.BorderLeft + sprite.BorderRight + sprite.BorderTop + sprite.BorderBottom > 0:
                FillSliced(geometry, texture, sprite, tw, th, rect, color);
                break;
            case UISpriteType.Filled:
                FillPart(geometry, texture, sprite, tw, th, rect, color);
                break;
            default:
                geometry.AddRect(texture, rect, new Rect(sprite.X / tw, sprite.Y / th, sprite.W / tw, sprite.H / th), color);
                break;
        }
        UIQuadEffects.Flip(geometry.Quads, start, rect, m_Flip);
        // Runs after the flip because colours go by position in the rectangle; a vertical flip
        // applied later would turn the gradient upside down.
        if (m_ApplyGradient) UIQuadEffects.Gradient(geometry.Quads, start, rect, m_GradientBottom, m_GradientTop);
    }

    /// <summary>
    /// Cuts the rectangle and the sprite's UVs by the same fraction, so the image is cropped rather
    /// than squeezed. At 0.25, a 200-unit rectangle with a 40-pixel sprite shows 10 pixels across
    /// 50 units. Inverted, both cuts start from the opposite edge: the last 10 pixels at the right.
    /// </summary>
    private void FillPart(UIGeometry geometry, Texture2D? texture, AtlasSprite s, float tw, float th, Rect rect, Color color)
    {
        float f = m_FillAmount;
        // An empty fill adds no quad, and the later effects then have nothing to change.
        if (f <= 0) return;
        Rect local, uv;
        if (m_FillDirection == UIFillDirection.Horizontal)
        {
            float w = rect.Width * f, uw = s.W * f;
            local = m_InvertFill ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : new Rect(rect.X, rect.Y, w, rect.Height);
            uv = m_InvertFill ? new Rect((s.X + s.W - uw) / tw, s.Y / th, uw / tw, s.H / th) : new Rect(s.X / tw, s.Y / th, uw / tw, s.H / th);
        }
        else
        {
            float h = rect.Height * f, uh = s.H * f;
            // v runs down the atlas, so the bottom of the sprite is its largest v.
            local = m_InvertFill ? new Rect(rect.X, rect.YMax - h, rect.Width, h) : new Rect(rect.X, rect.Y, rect.Width, h);
            // At 0.25 a sprite 40 pixels high shows its lowest 10, starting at s.Y + 30; inverted,
            // it shows the top 10 from s.Y.
            uv = m_InvertFill ? new Rect(s.X / tw, s.Y / th, s.W / tw, uh / th) : new Rect(s.X / tw, (s.Y + s.H - uh) / th, s.W / tw, uh / th);
        }
        geometry.AddRect(texture, local, uv, color);
    }

    private static void FillSliced(UIGeometry geometry, Texture2D? texture, AtlasSprite s, float tw, float th, Rect rect, Color color)
    {
        float l = s.BorderLeft, r = s.BorderRight, b = s.BorderBottom, t = s.BorderTop;
        // Borders too large for the rectangle shrink in proportion. Two borders of 30 in a width
        // of 40 scale by 2/3 to 20 each, leaving no middle. Each axis has its own factor.
        float kx = l + r > rect.Width && l + r > 0 ? rect.Width / (l + r) : 1f;
        float ky = b + t > rect.Height && b + t > 0 ? rect.Height / (b + t) : 1f;
        float[] xs = [rect.X, rect.X + l * kx, rect.XMax - r * kx, rect.XMax];
        // Runs from top to bottom, so the values fall while those in vs rise; row 0 is the top row
        // in both.
        float[] ys = [rect.YMax, rect.YMax - t * ky, rect.Y + b * ky, rect.Y];
        // UVs use the full borders even when the drawn ones are scaled, so a squeezed border still
        // shows all its pixels.
        float[] us = [s.X / tw, (s.X + l) / tw, (s.X + s.W - r) / tw, (s.X + s.W) / tw];
        float[] vs = [s.Y / th, (s.Y + t) / th, (s.Y + s.H - b) / th, (s.Y + s.H) / th];
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            // Skips cells without area, such as the middle of a squeezed sprite or the side of a
            // missing border. The row difference is reversed because ys falls.
            if (xs[col + 1] - xs[col] <= 0 || ys[row] - ys[row + 1] <= 0) continue;
            geometry.AddRect(texture,
                Rect.FromMinMax(xs[col], ys[row + 1], xs[col + 1], ys[row]),
                Rect.FromMinMax(us[col], vs[row], us[col + 1], vs[row + 1]), color);
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkAsChanged();
    }
}

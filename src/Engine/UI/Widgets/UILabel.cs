/*
 * Turns marked-up text into positioned glyph quads for a widget, and in two overflow modes sets
 * the widget's size from the text. Property setters go through Set, which calls MarkAsChanged to
 * flag the layout as stale. Reading a result such as PlainText or Lines, or filling geometry,
 * calls EnsureLayout, which parses and lays out again only if that flag is set. m_Parsed and
 * m_Layout are replaced together there, because line ranges index into the parsed plain text.
 * OnFill then places the block by the pivot and appends effect copies before the text itself.
 */
using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Text;

namespace Quillmoth.Engine.UI;

/// <summary>
/// Text with markup (see <see cref="MarkupParser"/>), a font size in UI units, spacing, alignment, an
/// overflow mode and a shadow or outline in the effect colour. The block sits in the widget rectangle by
/// the pivot: a top pivot puts the first line at the top edge, a centre pivot centres the block.
/// Layout and geometry are rebuilt only when something they depend on changes.
/// </summary>
public sealed class UILabel : UIWidget
{
    private readonly TextLayout m_Layout = new();
    private string m_Text = "";
    private Font? m_Font;
    private int m_FontSize = 24;
    private float m_SpacingX, m_SpacingY;
    private UILabelAlignment m_Alignment;
    private UILabelOverflow m_Overflow;
    private UILabelEffect m_Effect;
    private Color m_EffectColor = Color.Black;
    private Vector2 m_EffectDistance = Vector2.One;
    private int m_MaxLineCount;
    private bool m_SupportMarkup = true;
    private MarkupText m_Parsed = new("", []);
    /// <summary>
    /// Starts true so that the first read or fill builds the layout.
    /// </summary>
    private bool m_LayoutDirty = true;
    /// <summary>
    /// True only while SizeQuietly assigns Size; MarkAsChanged does nothing during that time.
    /// </summary>
    private bool m_Resizing;

    public string Text { get => m_Text; set => Set(ref m_Text, value ?? ""); }

    /// <summary>The font; null uses <see cref="Fonts.Default"/>.</summary>
    public Font? Font { get => m_Font; set => Set(ref m_Font, value); }

    /// <summary>
    /// Sizes below 1 are stored as 1, which is also where the shrink loop in EnsureLayout stops.
    /// </summary>
    public int FontSize { get => m_FontSize; set => Set(ref m_FontSize, Math.Max(1, value)); }

    /// <summary>Extra UI units between characters.</summary>
    public float SpacingX { get => m_SpacingX; set => Set(ref m_SpacingX, value); }

    /// <summary>Extra UI units between lines.</summary>
    public float SpacingY { get => m_SpacingY; set => Set(ref m_SpacingY, value); }

    public UILabelAlignment Alignment { get => m_Alignment; set => Set(ref m_Alignment, value); }

    public UILabelOverflow Overflow { get => m_Overflow; set => Set(ref m_Overflow, value); }

    public UILabelEffect Effect { get => m_Effect; set => Set(ref m_Effect, value); }

    public Color EffectColor { get => m_EffectColor; set => Set(ref m_EffectColor, value); }

    public Vector2 EffectDistance { get => m_EffectDistance; set => Set(ref m_EffectDistance, value); }

    /// <summary>0: no limit.</summary>
    public int MaxLineCount { get => m_MaxLineCount; set => Set(ref m_MaxLineCount, Math.Max(0, value)); }

    public bool SupportMarkup { get => m_SupportMarkup; set => Set(ref m_SupportMarkup, value); }

    /// <summary>The text without markup.</summary>
    public string PlainText
    {
        get
        {
            EnsureLayout();
            return m_Parsed.Plain;
        }
    }

    /// <summary>
    /// Goes through PlainText, so it can trigger a layout. Text that is empty once the markup is
    /// removed gives null.
    /// </summary>
    public override string? Content => PlainText.Length > 0 ? PlainText : null;

    /// <summary>Size of the printed text in UI units.</summary>
    public Vector2 PrintedSize
    {
        get
        {
            EnsureLayout();
            return m_Layout.Size;
        }
    }

    /// <summary>The font size printed after shrinking.</summary>
    public int PrintedFontSize
    {
        get
        {
            EnsureLayout();
            return m_Layout.FontSize;
        }
    }

    /// <summary>The laid-out lines (plain-text ranges).</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            EnsureLayout();
            return m_Layout.Lines;
        }
    }

    /// <summary>The printed text with a '\n' at every line break, wrapped ones included.</summary>
    public string WrappedText
    {
        get
        {
            EnsureLayout();
            // Each line is the half-open range Start..End of the plain text. Trailing spaces and
            // newlines are trimmed so that a hard break inside a range is not doubled by the join.
            return string.Join("\n", m_Layout.Lines.Select(l => m_Parsed.Plain[l.Start..l.End].TrimEnd(' ', '\n')));
        }
    }

    public override void MakePixelPerfect()
    {
        EnsureLayout();
        // Rounds up so the text still fits: 40.2 by 17.5 becomes 41 by 18. The other modes keep
        // the size they have.
        if (m_Overflow == UILabelOverflow.ResizeFreely) Size = new Vector2(MathF.Ceiling(m_Layout.Size.X), MathF.Ceiling(m_Layout.Size.Y));
        base.MakePixelPerfect();
    }

    public override void MarkAsChanged()
    {
        // Returns before the base call too, so a size that came from the layout does not make that
        // same layout stale again.
        if (m_Resizing) return;
        m_LayoutDirty = true;
        base.MarkAsChanged();
    }

    protected override void UpdateSize()
    {
        // Only these two modes derive the size from the text; the others can leave the layout
        // until something reads it.
        if (m_Overflow is UILabelOverflow.ResizeFreely or UILabelOverflow.ResizeHeight) EnsureLayout();
    }

    protected override void OnFill(UIGeometry geometry)
    {
        EnsureLayout();
        var rect = LocalRect;
        // Y grows upwards, and this is the top edge of the text block. With rect.Y 0, height 100
        // and text height 20, pivot 1 gives 100, pivot 0.5 gives 60 (block from 40 to 60) and
        // pivot 0 gives 20.
        float top = rect.Y + rect.Height * Pivot.Y + m_Layout.Size.Y * (1 - Pivot.Y);
        // In ResizeFreely the layout had no width to align in, so any spare width is shared out by
        // the pivot here. The other modes passed Width and the alignment to the layout, so they
        // start at the left edge.
        float left = m_Overflow == UILabelOverflow.ResizeFreely ? rect.X + (rect.Width - m_Layout.Size.X) * Pivot.X : rect.X;
        var origin = new Vector2(left, top);

        var effectColor = m_EffectColor;
        switch (m_Effect)
        {
            case UILabelEffect.Shadow:
                // Y is negated so that a positive distance moves the shadow down.
                AddText(geometry, origin + new Vector2(m_EffectDistance.X, -m_EffectDistance.Y), effectColor);
                break;
            case UILabelEffect.Outline:
            case UILabelEffect.Outline8:
                var d = m_EffectDistance;
                AddText(geometry, origin + new Vector2(d.X, d.Y), effectColor);
                AddText(geometry, origin + new Vector2(-d.X, d.Y), effectColor);
                AddText(geometry, origin + new Vector2(d.X, -d.Y), effectColor);
                AddText(geometry, origin + new Vector2(-d.X, -d.Y), effectColor);
                // Outline8 keeps the four diagonal copies and adds four along the axes, so the
                // label emits nine sets of quads instead of five.
                if (m_Effect == UILabelEffect.Outline8)
                {
                    AddText(geometry, origin + new Vector2(d.X, 0), effectColor);
                    AddText(geometry, origin + new Vector2(-d.X, 0), effectColor);
                    AddText(geometry, origin + new Vector2(0, d.Y), effectColor);
                    AddText(geometry, origin + new Vector2(0, -d.Y), effectColor);
                }
                break;
        }
        // Added last so its quads follow those of the effect copies; null keeps each glyph's own
        // colour.
        AddText(geometry, origin, null);
    }

    /// <summary>
    /// Emits the whole text once at the given top-left origin. A non-null effect replaces the
    /// colour but multiplies the alphas, so half-transparent text under a 0.5 effect gets a copy at
    /// 0.25.
    /// </summary>
    private void AddText(UIGeometry geometry, Vector2 origin, Color? effect)
    {
        // Sideways offset of the second copy that makes bold text. It follows the printed size,
        // not the requested one: 48 gives 2 units, and 24 or less gives 1.
        float bold = Math.Max(1f, m_Layout.FontSize / 24f);
        foreach (var g in m_Layout.Glyphs)
        {
            var glyph = g.Glyph;
            float x0 = origin.X + g.X + glyph.OffsetX;
            // Layout positions count downwards from the top of the block, while widget Y grows
            // upwards, hence the subtraction.
            float yTop = origin.Y - (g.Baseline + glyph.OffsetY);
            var color = effect is { } e ? e with { A = e.A * g.Style.Color.A } : g.Style.Color;
            // Italic moves the top edge right by a fifth of the glyph's height, 4 units for a
            // height of 20; the bottom edge stays in place.
            float shear = g.Style.Italic ? glyph.Height * 0.2f : 0f;
            AddGlyph(geometry, glyph, x0, yTop, shear, color);
            if (g.Style.Bold) AddGlyph(geometry, glyph, x0 + bold, yTop, shear, color);
        }
        foreach (var bar in m_Layout.Bars)
        {
            var color = effect is { } e ? e with { A = e.A * bar.Color.A } : bar.Color;
            // Bars have no texture. The rectangle needs its bottom edge, so the height is
            // subtracted as well: origin 100, bar.Y 18 and height 2 give a bar from 80 to 82.
            geometry.AddRect(null, new Rect(origin.X + bar.X, origin.Y - bar.Y - bar.Height, bar.Width, bar.Height), new Rect(0, 0, 1, 1), color);
        }
    }

    private static void AddGlyph(UIGeometry geometry, Glyph glyph, float x0, float yTop, float shear, Color color)
    {
        float x1 = x0 + glyph.Width, yBottom = yTop - glyph.Height;
        var uv = glyph.Uv;
        // Corners run top left, top right, bottom right, bottom left. V grows down the page, so
        // the top corners take uv.Y. UIQuadEffects.Flip relies on the same pairing of corners.
        geometry.Quads.Add(new UIQuad(glyph.Page,
            new Vector2(x0 + shear, yTop), new Vector2(x1 + shear, yTop), new Vector2(x1, yBottom), new Vector2(x0, yBottom),
            new Vector2(uv.X, uv.Y), new Vector2(uv.XMax, uv.Y), new Vector2(uv.XMax, uv.YMax), new Vector2(uv.X, uv.YMax),
            color));
    }

    private void EnsureLayout()
    {
        if (!m_LayoutDirty) return;
        // Cleared before the work, so a nested call made while Size is being set returns at once
        // instead of laying out again.
        m_LayoutDirty = false;
        // Only the RGB of the widget colour goes into the parsed styles; its alpha is replaced by
        // 1.
        var tint = Color with { A = 1 };
        m_Parsed = MarkupParser.Parse(m_Text, tint, m_SupportMarkup);
        var font = m_Font ?? Fonts.Default;
        // Automatic picks by pivot X: below 0.25 is left, above 0.75 is right, and anything
        // between, both limits included, is centred.
        var alignment = m_Alignment switch
        {
            UILabelAlignment.Left => TextAlignment.Left,
            UILabelAlignment.Center => TextAlignment.Center,
            UILabelAlignment.Right => TextAlignment.Right,
            _ => Pivot.X < 0.25f ? TextAlignment.Left : Pivot.X > 0.75f ? TextAlignment.Right : TextAlignment.Center,
        };
        bool wraps = m_Overflow != UILabelOverflow.ResizeFreely;
        // A width of 0 asks for no wrapping.
        var options = new TextLayoutOptions(font, m_FontSize, wraps ? Width : 0, m_SpacingX, m_SpacingY, alignment, m_MaxLineCount, Ui.RasterScale);

        switch (m_Overflow)
        {
            case UILabelOverflow.ResizeFreely:
                m_Layout.Rebuild(m_Parsed, options);
                SizeQuietly(m_Layout.Size.X, m_Layout.Size.Y);
                break;
            case UILabelOverflow.ResizeHeight:
                m_Layout.Rebuild(m_Parsed, options);
                // The width is kept because the lines were wrapped to it; only the height follows.
                SizeQuietly(Width, m_Layout.Size.Y);
                break;
            case UILabelOverflow.ShrinkContent:
                m_Layout.Rebuild(m_Parsed, options);
                // Goes down one size at a time until the text fits and no line is cut off, so a
                // size of 24 can cost 24 rebuilds. It ends at size 1 even if the text still does
                // not fit. The 0.01 absorbs rounding error.
                for (int size = m_FontSize - 1; size >= 1 && (m_Layout.Size.Y > Height + 0.01f || m_Layout.Truncated); size--)
                    m_Layout.Rebuild(m_Parsed, options with { FontSize = size });
                break;
            case UILabelOverflow.ClampContent:
                float lineHeight = font.Metrics(m_FontSize).LineHeight;
                // n lines take n line heights but only n - 1 gaps, so one spacing is added to the
                // height before dividing. Height 100, line height 30 and spacing 5 give 105 / 35 =
                // 3 lines. At least one line is kept, however low the widget.
                int fit = Math.Max(1, (int)((Height + m_SpacingY + 0.01f) / (lineHeight + m_SpacingY)));
                m_Layout.Rebuild(m_Parsed, options with { MaxLines = m_MaxLineCount > 0 ? Math.Min(fit, m_MaxLineCount) : fit });
                break;
        }
    }

    /// <summary>
    /// Sets Size with the m_Resizing guard up, so the change does not mark the layout stale.
    /// </summary>
    private void SizeQuietly(float width, float height)
    {
        m_Resizing = true;
        Size = new Vector2(width, height);
        m_Resizing = false;
    }

    /// <summary>
    /// Assigning an equal value leaves the layout valid; only a real change calls MarkAsChanged.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkAsChanged();
    }
}

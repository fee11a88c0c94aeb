/*
 * Supplies four round menu icons for CommonSprites, which tries them before most of its own rules.
 * Icon picks a glyph by name, and Round paints the shared disc and then calls the glyph's method
 * over it. Bars, Gear and Envelope use fixed pixel offsets from the centre, so they are fitted to
 * the 72 by 72 size and do not scale with it.
 */
using Quillmoth.Content.Generate.Images;
using SkiaSharp;
using static Quillmoth.Content.Generate.Atlas.SpriteCatalog;

namespace Quillmoth.Content.Generate.Atlas;

/// <summary>The top bar's menu icons in the common atlas: menu bars, gear, envelope and costume.</summary>
public static class MenuIcons
{
    private static readonly SKColor Ink = new(0xFF, 0xF6, 0xE8);

    /// <summary>
    /// The name must already be lowercase, as the match is exact. Null tells the caller to try
    /// other rules.
    /// </summary>
    public static SpriteDesign? Icon(string lowerName) => lowerName switch
    {
        "icon_menu" => Plain(72, 72, (c, r) => Round(c, r, Bars)),
        "icon_setting" => Plain(72, 72, (c, r) => Round(c, r, Gear)),
        "icon_mail" => Plain(72, 72, (c, r) => Round(c, r, Envelope)),
        "icon_costume" => Plain(72, 72, (c, r) => Round(c, r, (cc, rr) => SpriteShapes.Shirt(cc, SpriteShapes.Inset(rr, 14), new SKColor(0xE8, 0x8A, 0xC0)))),
        _ => null,
    };

    /// <summary>
    /// The glyph is drawn last, or the disc would cover it. At 72 pixels the radius is 36 - 3 = 33,
    /// which leaves the edge stroke room inside the cell.
    /// </summary>
    private static void Round(SKCanvas canvas, SKRect r, Action<SKCanvas, SKRect> draw)
    {
        using var fill = ImageCanvas.Fill(new SKColor(0x5A, 0x3C, 0x8C));
        using var edge = ImageCanvas.Stroke(new SKColor(0x2E, 0x1E, 0x4A), 3);
        canvas.DrawCircle(r.MidX, r.MidY, r.Width / 2 - 3, fill);
        canvas.DrawCircle(r.MidX, r.MidY, r.Width / 2 - 3, edge);
        draw(canvas, r);
    }

    private static void Bars(SKCanvas canvas, SKRect r)
    {
        using var ink = ImageCanvas.Fill(Ink);
        // The bars are centred at -12, 0 and 12 and are 6 high, leaving gaps of 6.
        for (int i = -1; i <= 1; i++)
            canvas.DrawRoundRect(new SKRect(r.MidX - 18, r.MidY + i * 12 - 3, r.MidX + 18, r.MidY + i * 12 + 3), 3, 3, ink);
    }

    private static void Gear(SKCanvas canvas, SKRect r)
    {
        using var ink = ImageCanvas.Fill(Ink);
        // Same colour as Round's disc, so the centre looks cut out; change both together.
        using var hole = ImageCanvas.Fill(new SKColor(0x5A, 0x3C, 0x8C));
        for (int i = 0; i < 8; i++)
        {
            canvas.Save();
            // Eight turns of 45 degrees space the teeth evenly. Each reaches from 12 to 22 pixels
            // out, and the disc of radius 15 drawn afterwards covers their inner ends.
            canvas.RotateDegrees(i * 45, r.MidX, r.MidY);
            canvas.DrawRect(new SKRect(r.MidX - 4, r.MidY - 22, r.MidX + 4, r.MidY - 12), ink);
            canvas.Restore();
        }
        canvas.DrawCircle(r.MidX, r.MidY, 15, ink);
        canvas.DrawCircle(r.MidX, r.MidY, 6, hole);
    }

    private static void Envelope(SKCanvas canvas, SKRect r)
    {
        var body = new SKRect(r.MidX - 20, r.MidY - 13, r.MidX + 20, r.MidY + 13);
        using var ink = ImageCanvas.Fill(Ink);
        using var line = ImageCanvas.Stroke(new SKColor(0x5A, 0x3C, 0x8C), 3);
        canvas.DrawRoundRect(body, 3, 3, ink);
        // An open V from both upper corners to 2 pixels below the centre, stroked over the filled
        // body.
        using var flap = new SKPath();
        flap.MoveTo(body.Left + 2, body.Top + 2);
        flap.LineTo(body.MidX, body.MidY + 2);
        flap.LineTo(body.Right - 2, body.Top + 2);
        canvas.DrawPath(flap, line);
    }
}

/*
 * Draws simple shapes with Skia straight onto the canvas, inside a cell rectangle whose y axis
 * points down. Most positions are fractions of the cell, so one shape serves several sizes, while
 * many line widths have a pixel minimum that keeps them visible in small cells. Where a shape has
 * both a fill and an outline, the fill goes first, or it would cover the inner half of the line.
 * Paints and paths live for one call and are disposed at its end. Picture and Head also change the
 * canvas clip and must restore it before they return.
 */
using Quillmoth.Content.Generate.Images;
using SkiaSharp;

namespace Quillmoth.Content.Generate.Atlas;

/// <summary>The drawing vocabulary of the atlas sprites; each draws into the given cell.</summary>
public static class SpriteShapes
{
    public static void Panel(SKCanvas canvas, SKRect r, SKColor color, float radius)
    {
        using var fill = ImageCanvas.Fill(Palette.Lighten(color, 0.75f));
        using var edge = ImageCanvas.Stroke(color, 6);
        // Half of the 6 pixel stroke lies outside its path, so insetting by 3 puts the outer edge
        // of the line exactly on the cell's border.
        var inner = Inset(r, 3);
        canvas.DrawRoundRect(inner, radius, radius, fill);
        canvas.DrawRoundRect(inner, radius, radius, edge);
    }

    public static void Button(SKCanvas canvas, SKRect r, SKColor color)
    {
        // Taken from the full height, so a 52 pixel high button gets corners of radius 20, close
        // to a pill shape.
        var radius = r.Height / 2.6f;
        // Runs from a lighter top through the given colour at mid height to a darker bottom, which
        // makes the button look raised.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
            [Palette.Lighten(color, 0.3f), color, Palette.Darken(color, 0.2f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        using var fill = new SKPaint { Shader = shader, IsAntialias = true };
        var inner = Inset(r, 2);
        canvas.DrawRoundRect(inner, radius, radius, fill);
        using var edge = ImageCanvas.Stroke(Palette.Darken(color, 0.45f), 4);
        canvas.DrawRoundRect(inner, radius, radius, edge);
        using var shine = ImageCanvas.Fill(new SKColor(255, 255, 255, 70));
        // The translucent shine covers the upper half only, with its ends pulled in past the round
        // corners. Its height is half the inner height less 9: a 52 pixel cell has an inner height
        // of 48 and a shine of 15. The cell must be more than 22 pixels high for the band to have
        // any height.
        canvas.DrawRoundRect(new SKRect(inner.Left + radius * 0.6f, inner.Top + 5, inner.Right - radius * 0.6f, inner.MidY - 4), radius / 2, radius / 2, shine);
    }

    public static void Badge(SKCanvas canvas, SKRect r, SKColor color, string label)
    {
        using var fill = ImageCanvas.Fill(color);
        // One twelfth of the shorter side, held between 2 and 8 pixels: a 220 by 60 badge gets 5,
        // a 600 by 300 one would get 25 and is held at 8.
        using var edge = ImageCanvas.Stroke(Palette.Darken(color, 0.4f), Math.Clamp(Math.Min(r.Width, r.Height) / 12, 2, 8));
        // Half the stroke width keeps the outline inside the cell, whatever width the clamp chose.
        var inner = Inset(r, edge.StrokeWidth / 2);
        var radius = Math.Min(inner.Width, inner.Height) / 4;
        canvas.DrawRoundRect(inner, radius, radius, fill);
        canvas.DrawRoundRect(inner, radius, radius, edge);
        Label(canvas, r, label);
    }

    /// <summary>
    /// The text size is a share of the cell height but at most 40: a 60 pixel high cell gives 25.2,
    /// while 140 would give 58.8 and is cut to 40.
    /// </summary>
    public static void Label(SKCanvas canvas, SKRect r, string label, float share = 0.42f) =>
        LabelFont.DrawOutlined(canvas, label, r.MidX, r.MidY, Math.Min(r.Height * share, 40), SKColors.White, r.Width - 6);

    public static void Gem(SKCanvas canvas, SKRect r)
    {
        using var path = new SKPath();
        // Starts at the bottom tip and goes clockwise over the left corner, the flat top and the
        // right corner; Close draws the last side back to the tip.
        path.MoveTo(r.MidX, r.Bottom - r.Height * 0.1f);
        path.LineTo(r.Left + r.Width * 0.1f, r.Top + r.Height * 0.4f);
        path.LineTo(r.Left + r.Width * 0.3f, r.Top + r.Height * 0.15f);
        path.LineTo(r.Right - r.Width * 0.3f, r.Top + r.Height * 0.15f);
        path.LineTo(r.Right - r.Width * 0.1f, r.Top + r.Height * 0.4f);
        path.Close();
        using var fill = ImageCanvas.Fill(new SKColor(0x4F, 0xD8, 0xF0));
        using var edge = ImageCanvas.Stroke(new SKColor(0x1A, 0x6E, 0x9A), Math.Max(1.5f, r.Width / 20));
        canvas.DrawPath(path, fill);
        canvas.DrawPath(path, edge);
        // Joins the two side corners at 40% of the height, the same points the path uses, so the
        // three places must change together.
        canvas.DrawLine(r.Left + r.Width * 0.1f, r.Top + r.Height * 0.4f, r.Right - r.Width * 0.1f, r.Top + r.Height * 0.4f, edge);
    }

    public static void Bulb(SKCanvas canvas, SKRect r)
    {
        using var glass = ImageCanvas.Fill(new SKColor(0xFF, 0xE0, 0x4A));
        canvas.DrawCircle(r.MidX, r.Top + r.Height * 0.42f, r.Width * 0.3f, glass);
        using var cap = ImageCanvas.Fill(new SKColor(0x88, 0x88, 0x90));
        // Drawn over the glass. In a square cell the circle ends at 72% of the height and the cap
        // begins at 68%, so no gap shows between them.
        canvas.DrawRect(r.MidX - r.Width * 0.14f, r.Top + r.Height * 0.68f, r.Width * 0.28f, r.Height * 0.16f, cap);
    }

    public static void Shirt(SKCanvas canvas, SKRect r, SKColor color)
    {
        using var path = new SKPath();
        float L = r.Left, T = r.Top, W = r.Width, H = r.Height;
        // Begins at the left collar and runs anticlockwise: left sleeve, left side, hem, then the
        // mirror image up the right side. The x fractions pair up to 1, such as 0.35 and 0.65,
        // which keeps the shirt symmetrical.
        path.MoveTo(L + W * 0.35f, T + H * 0.15f);
        path.LineTo(L + W * 0.1f, T + H * 0.3f);
        path.LineTo(L + W * 0.2f, T + H * 0.5f);
        path.LineTo(L + W * 0.3f, T + H * 0.45f);
        path.LineTo(L + W * 0.3f, T + H * 0.88f);
        path.LineTo(L + W * 0.7f, T + H * 0.88f);
        path.LineTo(L + W * 0.7f, T + H * 0.45f);
        path.LineTo(L + W * 0.8f, T + H * 0.5f);
        path.LineTo(L + W * 0.9f, T + H * 0.3f);
        path.LineTo(L + W * 0.65f, T + H * 0.15f);
        // Closes the outline with the neckline. The control point at 30% is not reached: the
        // curve's lowest point is halfway between it and the collar, at 22.5% of the height.
        path.QuadTo(L + W * 0.5f, T + H * 0.3f, L + W * 0.35f, T + H * 0.15f);
        path.Close();
        using var fill = ImageCanvas.Fill(color);
        using var edge = ImageCanvas.Stroke(Palette.Darken(color, 0.5f), Math.Max(1.5f, W / 30));
        canvas.DrawPath(path, fill);
        canvas.DrawPath(path, edge);
    }

    public static void GiftBox(SKCanvas canvas, SKRect r, SKColor color)
    {
        using var box = ImageCanvas.Fill(color);
        using var ribbon = ImageCanvas.Fill(new SKColor(0xFF, 0xE0, 0x6A));
        var body = new SKRect(r.Left + r.Width * 0.15f, r.Top + r.Height * 0.4f, r.Right - r.Width * 0.15f, r.Bottom - r.Height * 0.1f);
        canvas.DrawRect(body, box);
        // The lid is wider than the body by 5% of the cell on either side and reaches down to 42%,
        // past the body's top at 40%, so the two overlap without a seam.
        canvas.DrawRect(new SKRect(r.Left + r.Width * 0.1f, r.Top + r.Height * 0.28f, r.Right - r.Width * 0.1f, r.Top + r.Height * 0.42f), box);
        // The ribbon follows both boxes so that it runs over lid and body; the two circles after
        // it form the bow.
        canvas.DrawRect(new SKRect(r.MidX - r.Width * 0.07f, r.Top + r.Height * 0.28f, r.MidX + r.Width * 0.07f, body.Bottom), ribbon);
        canvas.DrawCircle(r.MidX - r.Width * 0.12f, r.Top + r.Height * 0.22f, r.Width * 0.1f, ribbon);
        canvas.DrawCircle(r.MidX + r.Width * 0.12f, r.Top + r.Height * 0.22f, r.Width * 0.1f, ribbon);
    }

    /// <summary>A framed picture: a hill under a sun, in the given colour.</summary>
    public static void Picture(SKCanvas canvas, SKRect r, SKColor color)
    {
        // Both insets are measured from the width, even vertically, so the wood is equally thick
        // on all sides. A 100 pixel wide cell gives a frame 80 wide and a picture 66 wide, leaving
        // 7 pixels of wood at each side.
        var frame = Inset(r, r.Width * 0.1f);
        using var wood = ImageCanvas.Fill(new SKColor(0xB0, 0x7A, 0x40));
        canvas.DrawRect(frame, wood);
        var inside = Inset(frame, r.Width * 0.07f);
        using var sky = ImageCanvas.Fill(Palette.Lighten(color, 0.6f));
        canvas.DrawRect(inside, sky);
        using var hill = ImageCanvas.Fill(color);
        canvas.Save();
        // The hill is an oval centred on the picture's bottom edge, with a horizontal radius of
        // 70% of its width, so it spills over the sides and the bottom. The clip trims it to the
        // picture, and Restore lifts the clip again for later drawing.
        canvas.ClipRect(inside);
        canvas.DrawOval(inside.MidX, inside.Bottom, inside.Width * 0.7f, inside.Height * 0.45f, hill);
        canvas.Restore();
        using var sun = ImageCanvas.Fill(new SKColor(0xFF, 0xD8, 0x50));
        canvas.DrawCircle(inside.Right - inside.Width * 0.25f, inside.Top + inside.Height * 0.28f, inside.Width * 0.12f, sun);
    }

    public static void Heart(SKCanvas canvas, SKRect r, SKColor color)
    {
        // The path is disposed here, so HeartPath has to hand out a new one per call; the same
        // holds for StarPath in Star.
        using var path = FigureDrawing.HeartPath(r.MidX, r.MidY, Math.Min(r.Width, r.Height) * 0.45f);
        using var fill = ImageCanvas.Fill(color);
        using var edge = ImageCanvas.Stroke(Palette.Darken(color, 0.4f), Math.Max(1.5f, r.Width / 24));
        canvas.DrawPath(path, fill);
        canvas.DrawPath(path, edge);
    }

    public static void Star(SKCanvas canvas, SKRect r, SKColor color)
    {
        using var path = FigureDrawing.StarPath(r.MidX, r.MidY, Math.Min(r.Width, r.Height) * 0.45f, Math.Min(r.Width, r.Height) * 0.2f);
        using var fill = ImageCanvas.Fill(color);
        canvas.DrawPath(path, fill);
    }

    public static void Check(SKCanvas canvas, SKRect r, SKColor color)
    {
        // The 3 pixel minimum applies to cells narrower than 24 pixels.
        using var pen = ImageCanvas.Stroke(color, Math.Max(3, r.Width / 8));
        pen.StrokeCap = SKStrokeCap.Round;
        // One path rather than two lines, so the strokes are joined at the corner and the round
        // caps affect only the two ends.
        using var path = new SKPath();
        path.MoveTo(r.Left + r.Width * 0.2f, r.MidY);
        path.LineTo(r.Left + r.Width * 0.42f, r.Bottom - r.Height * 0.22f);
        path.LineTo(r.Right - r.Width * 0.18f, r.Top + r.Height * 0.22f);
        canvas.DrawPath(path, pen);
    }

    public static void Cross(SKCanvas canvas, SKRect r, SKColor color)
    {
        using var pen = ImageCanvas.Stroke(color, Math.Max(3, r.Width / 8));
        pen.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(r.Left + r.Width * 0.25f, r.Top + r.Height * 0.25f, r.Right - r.Width * 0.25f, r.Bottom - r.Height * 0.25f, pen);
        canvas.DrawLine(r.Right - r.Width * 0.25f, r.Top + r.Height * 0.25f, r.Left + r.Width * 0.25f, r.Bottom - r.Height * 0.25f, pen);
    }

    public static void Play(SKCanvas canvas, SKRect r)
    {
        using var disc = ImageCanvas.Fill(new SKColor(0xE8, 0x4A, 0x4A));
        canvas.DrawCircle(r.MidX, r.MidY, Math.Min(r.Width, r.Height) * 0.45f, disc);
        using var path = new SKPath();
        // The left side lies 14% from the centre and the tip 22%, because a triangle's weight sits
        // near its base; the average of the corners is then only 2% off centre.
        path.MoveTo(r.MidX - r.Width * 0.14f, r.MidY - r.Height * 0.2f);
        path.LineTo(r.MidX + r.Width * 0.22f, r.MidY);
        path.LineTo(r.MidX - r.Width * 0.14f, r.MidY + r.Height * 0.2f);
        path.Close();
        using var white = ImageCanvas.Fill(SKColors.White);
        canvas.DrawPath(path, white);
    }

    public static void Disc(SKCanvas canvas, SKRect r, SKColor color)
    {
        using var fill = ImageCanvas.Fill(color);
        using var edge = ImageCanvas.Stroke(Palette.Darken(color, 0.4f), Math.Max(1.5f, r.Width / 16));
        // Takes off the whole stroke width, not half, which leaves a thin margin: in a 96 pixel
        // cell the stroke is 6, the radius 42, and the line ends at 45 of the available 48.
        var radius = Math.Min(r.Width, r.Height) / 2 - edge.StrokeWidth;
        canvas.DrawCircle(r.MidX, r.MidY, radius, fill);
        canvas.DrawCircle(r.MidX, r.MidY, radius, edge);
    }

    /// <summary>
    /// Layers a pale disc, the figure's head and a ring. The head is clipped to a circle so that
    /// nothing of it sticks out, and the ring comes last, after Restore, to hide the cut edge: in a
    /// 96 pixel cell the clip ends at radius 45 and the ring covers 43.2 to 48.
    /// </summary>
    public static void Head(SKCanvas canvas, SKRect r, int code, SKColor ring)
    {
        Disc(canvas, r, Palette.Lighten(ring, 0.5f));
        canvas.Save();
        using (var clip = new SKPath())
        {
            clip.AddCircle(r.MidX, r.MidY, Math.Min(r.Width, r.Height) / 2 - 3);
            canvas.ClipPath(clip, antialias: true);
        }
        FigureDrawing.DrawHead(canvas, code, (int)Expression.Smile, r.MidX, r.MidY + r.Height * 0.05f, Math.Min(r.Width, r.Height) * 0.55f);
        canvas.Restore();
        using var edge = ImageCanvas.Stroke(ring, Math.Max(2, r.Width / 20));
        canvas.DrawCircle(r.MidX, r.MidY, Math.Min(r.Width, r.Height) / 2 - edge.StrokeWidth / 2, edge);
    }

    public static void Drop(SKCanvas canvas, SKRect r, SKColor color)
    {
        using var path = new SKPath();
        path.MoveTo(r.MidX, r.Top + r.Height * 0.1f);
        // Curves down the right side, and the next curve mirrors it back up the left. The control
        // points beside the bottom lie level with it, which makes the base round, while those near
        // the top pull apart and leave a point.
        path.CubicTo(r.MidX + r.Width * 0.45f, r.MidY, r.MidX + r.Width * 0.35f, r.Bottom - r.Height * 0.05f, r.MidX, r.Bottom - r.Height * 0.05f);
        path.CubicTo(r.MidX - r.Width * 0.35f, r.Bottom - r.Height * 0.05f, r.MidX - r.Width * 0.45f, r.MidY, r.MidX, r.Top + r.Height * 0.1f);
        path.Close();
        using var fill = ImageCanvas.Fill(color);
        canvas.DrawPath(path, fill);
    }

    public static void Exclamation(SKCanvas canvas, SKRect r, SKColor color)
    {
        using var fill = ImageCanvas.Fill(color);
        using var bar = new SKPath();
        // The bar tapers from 28% of the width at the top to 12% at the bottom. It ends at 65% of
        // the height, which in a square cell leaves a gap of 9% above the dot.
        bar.MoveTo(r.MidX - r.Width * 0.14f, r.Top + r.Height * 0.08f);
        bar.LineTo(r.MidX + r.Width * 0.14f, r.Top + r.Height * 0.08f);
        bar.LineTo(r.MidX + r.Width * 0.06f, r.Top + r.Height * 0.65f);
        bar.LineTo(r.MidX - r.Width * 0.06f, r.Top + r.Height * 0.65f);
        bar.Close();
        canvas.DrawPath(bar, fill);
        canvas.DrawCircle(r.MidX, r.Bottom - r.Height * 0.16f, r.Width * 0.1f, fill);
    }

    /// <summary>Four bent strokes around a centre, the cartoon vein of anger.</summary>
    public static void AngerMark(SKCanvas canvas, SKRect r, SKColor color)
    {
        using var pen = ImageCanvas.Stroke(color, Math.Max(3, r.Width / 9));
        pen.StrokeCap = SKStrokeCap.Round;
        // The near and far distances from the centre, both taken from the width so that the mark
        // stays square in an oblong cell.
        var g = r.Width * 0.1f;
        var d = r.Width * 0.35f;
        foreach (var (sx, sy) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
        {
            using var path = new SKPath();
            // The signs pick the quadrant. In a 100 pixel cell the upper right stroke starts at
            // (+10, -35), bends towards the centre near (+10, -10) and ends at (+35, -10).
            path.MoveTo(r.MidX + sx * g, r.MidY + sy * d);
            path.QuadTo(r.MidX + sx * g, r.MidY + sy * g, r.MidX + sx * d, r.MidY + sy * g);
            canvas.DrawPath(path, pen);
        }
    }

    public static void Note(SKCanvas canvas, SKRect r, SKColor color)
    {
        using var fill = ImageCanvas.Fill(color);
        using var pen = ImageCanvas.Stroke(color, Math.Max(3, r.Width / 12));
        canvas.DrawOval(r.Left + r.Width * 0.35f, r.Bottom - r.Height * 0.22f, r.Width * 0.17f, r.Height * 0.12f, fill);
        // The stem stands at 50% of the width while the oval reaches 52%, so they touch; the last
        // line is the flag, starting at the stem's top.
        canvas.DrawLine(r.Left + r.Width * 0.5f, r.Bottom - r.Height * 0.22f, r.Left + r.Width * 0.5f, r.Top + r.Height * 0.12f, pen);
        canvas.DrawLine(r.Left + r.Width * 0.5f, r.Top + r.Height * 0.12f, r.Left + r.Width * 0.78f, r.Top + r.Height * 0.3f, pen);
    }

    /// <summary>
    /// Moves all four edges inwards. The distance must stay below half the shorter side, or the
    /// edges cross.
    /// </summary>
    public static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);
}

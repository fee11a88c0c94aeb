/*
 * Builds a figure out of flat shapes, painted back to front so that later ones cover the joins of
 * earlier ones. DrawBody paints everything but the features, DrawFace adds those on the blank
 * head, and DrawHead runs both under a scaling transform. DrawBody has no position parameters: x =
 * 0 is the figure's middle, so the caller must translate the canvas first. The character code
 * selects hair, outfit and iris colours, the variant shifts the outfit's colour and pattern, and
 * the face number passes through ExpressionOf. No state is kept between calls.
 */
using SkiaSharp;

namespace Quillmoth.Content.Generate.Images;

/// <summary>
/// Draws the placeholder figure: a head, hair, neck and a torso in an outfit colour. Coordinates are relative to
/// the figure's top centre at scale 1 and match <see cref="CharacterArtLayout"/>.
/// </summary>
public static class FigureDrawing
{
    /// <summary>
    /// Half the head's width. The ears are placed from it, but the hair and fringe use literal
    /// coordinates and must be adjusted by hand if it changes.
    /// </summary>
    private const float HeadRadiusX = 100;
    private const float HeadRadiusY = 118;

    /// <summary>
    /// Turns the hue 25 degrees per variant and cycles the lightness offset through -8, -2 and +4.
    /// Hue 350 with variant 2 gives 400 % 360 = 40 and lightness + 4. The limits keep the cloth
    /// from getting too vivid, too dark or too pale.
    /// </summary>
    public static SKColor Outfit(int code, int variant)
    {
        Palette.Character(code).ToHsl(out var h, out var s, out var l);
        return SKColor.FromHsl((h + variant * 25) % 360, Math.Min(80, s + 5), Math.Clamp(l - 8 + variant % 3 * 6, 25, 70));
    }

    /// <summary>The whole body without facial features; the head is left blank for the face image.</summary>
    public static void DrawBody(SKCanvas canvas, int code, int variant, bool isChild)
    {
        var hair = Palette.Hair(code);
        var outfit = Outfit(code, variant);
        var headY = CharacterArtLayout.HeadCenterY;
        using var hairPaint = ImageCanvas.Fill(hair);
        using var skin = ImageCanvas.Fill(Palette.Skin);
        using var shade = ImageCanvas.Fill(Palette.SkinShade);
        using var cloth = ImageCanvas.Fill(outfit);
        using var clothDark = ImageCanvas.Fill(Palette.Darken(outfit, 0.25f));
        using var line = ImageCanvas.Stroke(Palette.Darken(outfit, 0.5f), 4);

        // Hair behind the head, longer for even codes.
        var hairLength = code % 2 == 0 ? 260f : 120f;
        // Painted first, so only what lies outside the head shows: 25 units on either side, as the
        // hair reaches 125 and the head 100.
        canvas.DrawRoundRect(new SKRect(-125, headY - 110, 125, headY + hairLength), 90, 90, hairPaint);

        // The neck overlaps the head, which ends at headY + 118, and the torso, which starts at
        // headY + 160, so no gap shows at either end.
        canvas.DrawRect(new SKRect(-34, headY + 90, 34, headY + 170), shade);

        var shoulder = headY + 160;
        // Half the torso's width. Arms, hands and pattern are all placed from it, so a child is
        // narrower but just as tall.
        var width = isChild ? 150f : 190f;
        var bottom = CharacterArtLayout.BodyHeight - 10f;
        using (var torso = new SKPath())
        {
            torso.MoveTo(-width, shoulder + 50);
            torso.QuadTo(-width, shoulder, -width + 60, shoulder);
            torso.LineTo(width - 60, shoulder);
            torso.QuadTo(width, shoulder, width, shoulder + 50);
            torso.LineTo(width - 30, bottom);
            torso.LineTo(-width + 30, bottom);
            torso.Close();
            canvas.DrawPath(torso, cloth);
            canvas.DrawPath(torso, line);
        }
        // Arms.
        canvas.DrawRoundRect(new SKRect(-width - 10, shoulder + 30, -width + 50, bottom - 260), 30, 30, clothDark);
        canvas.DrawRoundRect(new SKRect(width - 50, shoulder + 30, width + 10, bottom - 260), 30, 30, clothDark);
        // The hands sit on the arms' centre lines, and their centres lie 10 below the sleeve ends,
        // so they overlap the sleeves.
        canvas.DrawCircle(-width + 20, bottom - 250, 30, skin);
        canvas.DrawCircle(width - 20, bottom - 250, 30, skin);
        // Collar and a pattern that tells the outfits apart.
        using (var collar = new SKPath())
        {
            collar.MoveTo(-60, shoulder);
            collar.LineTo(0, shoulder + 70);
            collar.LineTo(60, shoulder);
            collar.Close();
            using var paper = ImageCanvas.Fill(Palette.Paper);
            canvas.DrawPath(collar, paper);
        }
        // The half width of width - 50 is the inner edge of the arms, which keeps the pattern on
        // the chest between them.
        DrawPattern(canvas, variant, shoulder + 120, width - 50, Palette.Lighten(outfit, 0.4f));

        // The head comes after the neck and collar to cover the neck's upper end, and before the
        // fringe, which must lie on top of it.
        canvas.DrawOval(0, headY, HeadRadiusX, HeadRadiusY, skin);
        canvas.DrawOval(-HeadRadiusX + 2, headY + 10, 14, 24, shade);
        canvas.DrawOval(HeadRadiusX - 2, headY + 10, 14, 24, shade);
        // Fringe over the forehead only, clear of the face's features.
        using (var fringe = new SKPath())
        {
            // Two curves run over the crown and two come back lower down. At the middle the fringe
            // spans 130 to 70 above the head's centre, so it hides the oval's top edge at 118.
            fringe.MoveTo(-108, headY - 10);
            fringe.QuadTo(-110, headY - 135, 0, headY - 130);
            fringe.QuadTo(110, headY - 135, 108, headY - 10);
            fringe.QuadTo(60, headY - 80, 0, headY - 70);
            fringe.QuadTo(-60, headY - 80, -108, headY - 10);
            fringe.Close();
            canvas.DrawPath(fringe, hairPaint);
        }
    }

    /// <summary>
    /// The pattern repeats every four variants while the lightness in Outfit repeats every three,
    /// so variants 0 and 3 differ in both.
    /// </summary>
    private static void DrawPattern(SKCanvas canvas, int variant, float top, float halfWidth, SKColor color)
    {
        using var paint = ImageCanvas.Fill(color);
        switch (variant % 4)
        {
            case 0:
                canvas.DrawRect(new SKRect(-halfWidth, top + 80, halfWidth, top + 110), paint);
                break;
            case 1:
                // With a half width of 140 the columns fall at -110, -40, 30 and 100, in eight
                // rows from top to top + 490.
                for (var y = top; y < top + 500; y += 70)
                    for (var x = -halfWidth + 30; x < halfWidth; x += 70)
                        canvas.DrawCircle(x, y, 12, paint);
                break;
            case 2:
                for (var x = -halfWidth + 20; x < halfWidth; x += 60)
                    canvas.DrawRect(new SKRect(x, top, x + 22, top + 520), paint);
                break;
            default:
                using (var star = StarPath(0, top + 150, 80, 35))
                    canvas.DrawPath(star, paint);
                break;
        }
    }

    /// <summary>The look a face number stands for; numbers from 90 on are the same looks with the eyes closed.</summary>
    public static Expression ExpressionOf(int face)
    {
        // Removes the closed-eyes offset, so 92 becomes 2, a smile. DrawFace tests the face number
        // again for the eyes, because this result no longer tells.
        var look = face >= CharacterArtLayout.ClosedEyesFaceFrom ? face - CharacterArtLayout.ClosedEyesFaceFrom : face;
        // The range check keeps the cast on defined members: 90 leaves 0 and so gives Calm, as
        // does an unknown number such as 15.
        return look is >= 1 and <= 9 ? (Expression)look : Expression.Calm;
    }

    /// <summary>Facial features centred on (cx, cy), a face of <see cref="CharacterArtLayout.FaceSize"/> at scale 1.</summary>
    public static void DrawFace(SKCanvas canvas, int code, int face, float cx, float cy)
    {
        var look = ExpressionOf(face);
        var eyesClosed = face >= CharacterArtLayout.ClosedEyesFaceFrom;
        // Both offsets share one origin, so their difference is the eyes' distance from the face's
        // centre. This lets the face be drawn at any (cx, cy), on a body or alone.
        var eyeY = cy + (CharacterArtLayout.FaceOffsetY - CharacterArtLayout.EyesOffsetY);
        var mouthY = cy + (CharacterArtLayout.FaceOffsetY - CharacterArtLayout.MouthOffsetY);
        using var ink = ImageCanvas.Stroke(Palette.Ink, 5);
        ink.StrokeCap = SKStrokeCap.Round;
        using var inkFill = ImageCanvas.Fill(Palette.Ink);
        using var iris = ImageCanvas.Fill(Palette.Darken(Palette.Character(code), 0.2f));
        using var white = ImageCanvas.Fill(SKColors.White);
        using var eyeLine = ImageCanvas.Stroke(Palette.Ink, 3);

        // Multiplying horizontal offsets by side mirrors the eye and brow positions, with -1 on
        // the canvas's left.
        foreach (var side in new[] { -1, 1 })
        {
            var ex = cx + side * 45;
            if (eyesClosed || look == Expression.Laugh)
            {
                using var arc = new SKPath();
                // Y grows downwards, so -12 arches the eye up for a laugh and 12 lets a closed lid
                // sag. Laugh is tested here too, so face 97 keeps the arched eyes of face 7.
                var bend = look == Expression.Laugh ? -12 : 12;
                arc.MoveTo(ex - 18, eyeY);
                arc.QuadTo(ex, eyeY + bend, ex + 18, eyeY);
                canvas.DrawPath(arc, ink);
            }
            else if (look == Expression.Wink && side == 1)
            {
                // One eye is a flat line and the other takes the open branch below. Face 99 never
                // gets here, as closed eyes are handled first.
                canvas.DrawLine(ex - 18, eyeY, ex + 18, eyeY, ink);
            }
            else
            {
                var open = look == Expression.Surprised ? 1.35f : 1f;
                // White, iris, highlight, then outline: the outline goes last so that the fills do
                // not cover its inner half.
                canvas.DrawOval(ex, eyeY, 18 * open, 14 * open, white);
                canvas.DrawOval(ex, eyeY + 1, 10 * open, 12 * open, iris);
                canvas.DrawCircle(ex - 3, eyeY - 4, 3, white);
                canvas.DrawOval(ex, eyeY, 18 * open, 14 * open, eyeLine);
            }
            // The brows carry most of the expression: inner ends up for sad, down for serious and angry.
            var tilt = look switch
            {
                Expression.Sad => -8f,
                Expression.Serious => 6f,
                Expression.Angry => 11f,
                _ => 0f,
            };
            var browY = eyeY - (look == Expression.Surprised ? 36 : 26);
            // Only the inner end, the one nearer the nose, takes the tilt; a positive tilt lowers
            // it.
            canvas.DrawLine(ex + side * 18, browY, ex - side * 14, browY + tilt, ink);
        }

        if (look is Expression.Smile or Expression.Laugh or Expression.Shy)
        {
            using var blush = ImageCanvas.Fill(new SKColor(0xF0, 0x7A, 0x8A, look == Expression.Shy ? (byte)170 : (byte)90));
            canvas.DrawOval(cx - 62, eyeY + 32, 18, 9, blush);
            canvas.DrawOval(cx + 62, eyeY + 32, 18, 9, blush);
        }

        using var mouth = new SKPath();
        switch (look)
        {
            case Expression.Smile or Expression.Shy or Expression.Wink:
                mouth.MoveTo(cx - 22, mouthY - 4);
                // A control point below the ends bends the mouth into a smile; the Sad case puts
                // it above them instead.
                mouth.QuadTo(cx, mouthY + 14, cx + 22, mouthY - 4);
                canvas.DrawPath(mouth, ink);
                break;
            case Expression.Sad:
                mouth.MoveTo(cx - 20, mouthY + 6);
                mouth.QuadTo(cx, mouthY - 10, cx + 20, mouthY + 6);
                canvas.DrawPath(mouth, ink);
                break;
            case Expression.Surprised:
                canvas.DrawOval(cx, mouthY, 10, 13, inkFill);
                break;
            case Expression.Laugh:
                canvas.DrawOval(cx, mouthY, 20, 12, inkFill);
                break;
            case Expression.Serious or Expression.Angry:
                canvas.DrawLine(cx - 18, mouthY + 2, cx + 18, mouthY + (look == Expression.Angry ? 6 : 2), ink);
                break;
            // Only Calm arrives here, since ExpressionOf returns defined members and the other
            // eight have cases above.
            default:
                mouth.MoveTo(cx - 14, mouthY);
                mouth.QuadTo(cx, mouthY + 5, cx + 14, mouthY);
                canvas.DrawPath(mouth, ink);
                break;
        }
    }

    /// <summary>
    /// Ten points, 36 degrees apart, alternate between the outer and inner radius. Starting at -90
    /// degrees puts the first tip straight up. The caller owns the path and must dispose it.
    /// </summary>
    public static SKPath StarPath(float cx, float cy, float outer, float inner)
    {
        var path = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = -Math.PI / 2 + i * Math.PI / 5;
            var x = cx + (float)(r * Math.Cos(a));
            var y = cy + (float)(r * Math.Sin(a));
            if (i == 0) path.MoveTo(x, y); else path.LineTo(x, y);
        }
        path.Close();
        return path;
    }

    /// <summary>
    /// Starts at the bottom tip, curves up the left side to the notch at 0.35 of size above cy, and
    /// returns down the right. The caller must dispose the path.
    /// </summary>
    public static SKPath HeartPath(float cx, float cy, float size)
    {
        var path = new SKPath();
        path.MoveTo(cx, cy + size * 0.9f);
        path.CubicTo(cx - size * 1.3f, cy, cx - size * 0.7f, cy - size * 0.9f, cx, cy - size * 0.35f);
        path.CubicTo(cx + size * 0.7f, cy - size * 0.9f, cx + size * 1.3f, cy, cx, cy + size * 0.9f);
        path.Close();
        return path;
    }

    /// <summary>A head with a face, for chips and thumbnails: the head fits a circle of the given radius.</summary>
    public static void DrawHead(SKCanvas canvas, int code, int face, float cx, float cy, float radius)
    {
        // Maps 140 figure units to the radius, which leaves room for the fringe that rises about
        // 130 above the head's centre. A radius of 70 gives a scale of 0.5.
        var scale = radius / 140f;
        canvas.Save();
        canvas.Translate(cx, cy);
        canvas.Scale(scale);
        // Canvas transforms apply to points in reverse order: this one brings the head's centre to
        // the origin, then come the scaling and the move to (cx, cy). It must follow Scale because
        // HeadCenterY is in figure units.
        canvas.Translate(0, -CharacterArtLayout.HeadCenterY);
        DrawBody(canvas, code, 0, false);
        DrawFace(canvas, code, face, 0, CharacterArtLayout.HeadCenterY);
        canvas.Restore();
    }
}

/// <summary>Face numbers of the sample content: 1 calm, 2 smile, 3 sad, 4 surprised, 5 serious, and a few more.</summary>
public enum Expression
{
    /// <summary>
    /// ExpressionOf casts face numbers straight to these values, so renumbering a member changes
    /// the look of existing faces.
    /// </summary>
    Calm = 1,
    Smile = 2,
    Sad = 3,
    Surprised = 4,
    Serious = 5,
    Angry = 6,
    Laugh = 7,
    Shy = 8,
    Wink = 9,
}

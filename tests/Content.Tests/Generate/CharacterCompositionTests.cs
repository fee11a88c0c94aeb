/*
 * Paints character parts, decodes them with SkiaSharp and probes single pixels to see whether the
 * parts meet. Compose lays a face over a body, and the tests then look at fixed spots relative to
 * Middle, EyeRow and MouthRow. IsSkin decides whether a spot shows bare skin or a drawn feature.
 * The eye frame is also probed alone, because its lids have to hide whatever the face beneath
 * shows.
 */
using Quillmoth.Content.Generate.Images;
using SkiaSharp;

namespace Quillmoth.Content.Tests.Generate;

/// <summary>The separately generated parts must line up once the story puts them together.</summary>
public class CharacterCompositionTests
{
    /// <summary>
    /// The layout offsets count upwards from the top edge, so negating one gives a pixel row
    /// counted downwards, as SkiaSharp does.
    /// </summary>
    private static readonly int EyeRow = -CharacterArtLayout.EyesOffsetY;
    private static readonly int MouthRow = -CharacterArtLayout.MouthOffsetY;
    private static readonly int Middle = CharacterArtLayout.BodyWidth / 2;

    /// <summary>Composes like the story does: the face centred at the face position, opaque face pixels win.</summary>
    private static SKBitmap Compose(int face)
    {
        // The body doubles as the canvas and is returned, so the caller must dispose it; the face
        // image is released here.
        var body = SKBitmap.Decode(CharacterPartPainter.Body(3, 0));
        using var faceImage = SKBitmap.Decode(CharacterPartPainter.Face(3, face));
        var left = Middle + CharacterArtLayout.FaceOffsetX - faceImage.Width / 2;
        var top = -CharacterArtLayout.FaceOffsetY - faceImage.Height / 2;
        for (var y = 0; y < faceImage.Height; y++)
            for (var x = 0; x < faceImage.Width; x++)
            {
                var f = faceImage.GetPixel(x, y);
                if (f.Alpha == 0) continue;
                var b = body.GetPixel(left + x, top + y);
                var t = f.Alpha / 255f;
                // Linear blend per channel: body 100 and face 200 at alpha 51 give t = 0.2 and a
                // result of 120. The three-argument SKColor makes the pixel opaque.
                body.SetPixel(left + x, top + y, new SKColor(
                    (byte)(b.Red + (f.Red - b.Red) * t), (byte)(b.Green + (f.Green - b.Green) * t), (byte)(b.Blue + (f.Blue - b.Blue) * t)));
            }
        return body;
    }

    /// <summary>
    /// Each channel may differ from the palette by at most 11, which tolerates slight shading.
    /// Alpha is not looked at.
    /// </summary>
    private static bool IsSkin(SKColor c) =>
        Math.Abs(c.Red - Palette.Skin.Red) < 12 && Math.Abs(c.Green - Palette.Skin.Green) < 12 && Math.Abs(c.Blue - Palette.Skin.Blue) < 12;

    [Fact]
    public void Open_eyes_and_the_mouth_sit_where_the_eye_and_mouth_frames_go()
    {
        using var figure = Compose(1);

        Assert.False(IsSkin(figure.GetPixel(Middle - 45, EyeRow)), "no left eye at the eye position");
        Assert.False(IsSkin(figure.GetPixel(Middle + 45, EyeRow)), "no right eye at the eye position");
        Assert.True(IsSkin(figure.GetPixel(Middle, EyeRow)), "the eyes are not apart");
        // Looks at seven rows, from 3 above to 3 below, so a thin mouth line may sit slightly off
        // the exact row.
        Assert.True(Enumerable.Range(-3, 7).Any(dy => !IsSkin(figure.GetPixel(Middle, MouthRow + dy))), "no mouth at the mouth position");
    }

    [Fact]
    public void A_shut_eye_frame_covers_the_open_eyes_with_lids()
    {
        using var frame = SKBitmap.Decode(CharacterPartPainter.Eyes(3, 2));
        var centreX = frame.Width / 2;
        var centreY = frame.Height / 2;

        foreach (var side in new[] { -1, 1 })
        {
            // The lid reaches past the open eye (18 x 14 around its centre) on every side.
            Assert.True(IsSkin(frame.GetPixel(centreX + side * 45, centreY - 12)), "the lid leaves the top of the eye open");
            Assert.True(IsSkin(frame.GetPixel(centreX + side * 45 + 16, centreY + 8)), "the lid leaves the side of the eye open");
        }
        // Between the lids the frame must stay transparent, or it would paint over the face there.
        Assert.Equal(0, frame.GetPixel(centreX, centreY).Alpha);
    }

    [Fact]
    public void A_face_from_90_on_has_its_eyes_closed()
    {
        using var open = Compose(1);
        using var closed = Compose(90);

        // Samples 21 pixels across the left eye, 6 rows above its centre, where an open eye shows
        // pure white.
        var whiteOpen = Enumerable.Range(-10, 21).Count(dx => open.GetPixel(Middle - 45 + dx, EyeRow - 6) == SKColors.White);
        var whiteClosed = Enumerable.Range(-10, 21).Count(dx => closed.GetPixel(Middle - 45 + dx, EyeRow - 6) == SKColors.White);
        Assert.True(whiteOpen > 0 && whiteClosed == 0);
    }
}

using SkiaSharp;

namespace Quillmoth.Content.Generate.Images;

/// <summary>Whole figures outside the story: lobby costumes and the title characters.</summary>
public static class FigurePainter
{
    /// <summary>
    /// Costume item codes run in threes per character from 400: 400 to 402 are character 2's default, second and
    /// third costume (bodies 0, 1, 2; the third wears an accessory), up to 409 to 411 for character 5. 412 to 415
    /// are the childhood forms 10 to 13, and 416 and 417 character 6's two costumes.
    /// </summary>
    public static (int Character, int Body) CostumeOf(int costume) => costume switch
    {
        >= 400 and <= 411 => (2 + (costume - 400) / 3, (costume - 400) % 3),
        >= 412 and <= 415 => (costume - 402, 0),
        416 or 417 => (6, costume - 416),
        _ => (2 + Math.Abs(costume) % 5, Math.Abs(costume) % 3),
    };

    public static byte[] LobbyCostume(string costumeName)
    {
        var costume = int.TryParse(costumeName, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
            ? n
            : (int)(Common.StableHash.Of(costumeName) % 1000);
        var (code, body) = CostumeOf(costume);
        using var image = new ImageCanvas(CharacterArtLayout.BodyWidth, CharacterArtLayout.BodyHeight);
        var canvas = image.Canvas;
        canvas.Translate(CharacterArtLayout.BodyWidth / 2f, 0);
        FigureDrawing.DrawBody(canvas, code, body, code >= 10);
        FigureDrawing.DrawFace(canvas, code, (int)Expression.Smile, 0, CharacterArtLayout.HeadCenterY);
        if (body == 2) AccessoryDrawing.Draw(canvas, costume, CharacterArtLayout.AccessoryOffset(costume));
        return image.EncodePng();
    }

    public const int TitleWidth = 360;
    public const int TitleHeight = 640;

    /// <summary>The title screen's character: in colour once its ending is cleared, a dark silhouette before.</summary>
    public static byte[] TitleCharacter(int code, bool closed)
    {
        using var image = new ImageCanvas(TitleWidth, TitleHeight);
        var canvas = image.Canvas;
        var scale = TitleHeight / (float)CharacterArtLayout.BodyHeight;
        canvas.Save();
        canvas.Translate(TitleWidth / 2f, 0);
        canvas.Scale(scale);
        FigureDrawing.DrawBody(canvas, code, 0, false);
        FigureDrawing.DrawFace(canvas, code, (int)Expression.Smile, 0, CharacterArtLayout.HeadCenterY);
        canvas.Restore();
        if (closed)
        {
            // Keep the outline, darken everything inside it.
            using var shadow = new SKPaint { Color = new SKColor(0x24, 0x20, 0x30, 235), BlendMode = SKBlendMode.SrcATop };
            canvas.DrawRect(0, 0, TitleWidth, TitleHeight, shadow);
            LabelFont.DrawCentered(canvas, "?", TitleWidth / 2f, TitleHeight * 0.45f, 120, new SKColor(255, 255, 255, 160), TitleWidth);
        }
        return image.EncodePng();
    }
}

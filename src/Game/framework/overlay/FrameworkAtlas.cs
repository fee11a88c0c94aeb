/*
 * Paints a row of five square cells into one texture and describes them as named sprites of an
 * AtlasAsset. Atlas asks the current world's services for the painted result, and Create runs
 * Build when there is none yet. Paint walks a cell and asks a shade function for each pixel's
 * packed colour. The order of the names must match the cell numbers painted, since a sprite's x
 * offset comes from its index.
 */
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Rendering;
using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>
/// The sprites of the built-in popup and overlay templates, painted in code so that they show before any
/// bundle is loaded: "white", "box" (rounded panel), "bt_gray" and "bt_blue" (button faces) and "dot".
/// </summary>
public static class FrameworkAtlas
{
    public const string kWHITE = "white";
    public const string kBOX = "box";
    public const string kBUTTON_CANCEL = "bt_gray";
    public const string kBUTTON_CONFIRM = "bt_blue";
    public const string kDOT = "dot";

    private const int kCELL = 32;
    private const int kBORDER = 10;

    /// <summary>Painted once per world.</summary>
    public static AtlasAsset Atlas => World.Current.Services.GetOrCreate(Create).Atlas;

    private static PaintedAtlas Create() => new(Build());

    private static AtlasAsset Build()
    {
        var texture = new Texture2D(kCELL * 5, kCELL, name: "FrameworkAtlas");
        Paint(texture, 0, (_, _) => 0xFFFFFFFF);
        Paint(texture, 1, (x, y) => Rounded(x, y, 0xFFFFFFFF));
        Paint(texture, 2, (x, y) => Rounded(x, y, 0x8A8F9CFF));
        Paint(texture, 3, (x, y) => Rounded(x, y, 0x3F7FE0FF));
        // Indices run from 0 to 31, so their middle is 15.5; the radius of 14 leaves two clear
        // pixels at each side.
        Paint(texture, 4, (x, y) => Distance(x, y, 15.5f, 15.5f) <= 14 ? 0xFFFFFFFF : 0u);
        string[] names = [kWHITE, kBOX, kBUTTON_CANCEL, kBUTTON_CONFIRM, kDOT];
        // The borders equal the corner radius, so a sliced sprite can stretch without distorting
        // its corners.
        var sprites = names.Select((name, i) => i is 1 or 2 or 3
            ? new AtlasSprite(name, i * kCELL, 0, kCELL, kCELL, kBORDER, kBORDER, kBORDER, kBORDER)
            : new AtlasSprite(name, i * kCELL, 0, kCELL, kCELL, 0, 0, 0, 0));
        return new AtlasAsset("FrameworkAtlas", "FrameworkAtlas.png", texture, sprites);
    }

    // A square with corners rounded by the border's radius.
    private static uint Rounded(int x, int y, uint rgba)
    {
        // Clamping finds the nearest point of the inner square from 10 to 22. Pixel (0, 0) is
        // about 13.4 from (10, 10) and turns clear, while (0, 16) is 9.5 from the square and is
        // filled.
        float cx = Math.Clamp(x + 0.5f, kBORDER, kCELL - kBORDER);
        float cy = Math.Clamp(y + 0.5f, kBORDER, kCELL - kBORDER);
        return Distance(x + 0.5f, y + 0.5f, cx, cy) <= kBORDER ? rgba : 0u;
    }

    private static float Distance(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    private static void Paint(Texture2D texture, int cell, Func<int, int, uint> shade)
    {
        for (int y = 0; y < kCELL; y++)
        for (int x = 0; x < kCELL; x++)
        {
            uint rgba = shade(x, y);
            // Red is in the highest byte and alpha in the lowest; each cast keeps only the low
            // eight bits, so 0x3F7FE0FF yields 3F, 7F, E0 and FF.
            texture.SetPixel(cell * kCELL + x, y, (byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        }
        texture.Apply();
    }

    private sealed record PaintedAtlas(AtlasAsset Atlas);
}

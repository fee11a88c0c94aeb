using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Rendering;

namespace Quillmoth.App.Demo;

/// <summary>
/// A small atlas painted in code (colours as 0xRRGGBBAA): a round gem, a diamond, a framed panel (nine-sliced)
/// and a white square. Transparent pixels keep their shape's colour so filtering leaves no dark fringe.
/// </summary>
public static class DemoAtlas
{
    public const int Cell = 32;

    /// <summary>Each cell has a one-pixel border repeating its edge, so filtering at a sprite's edge reads no neighbour.</summary>
    private const int Stride = Cell + 2;

    public static AtlasAsset Create()
    {
        var texture = new Texture2D(Stride * 4, Cell, name: "DemoAtlas");
        Paint(texture, 0, (x, y) => Inside(x, y, 14) ? 0xFFC440FFu : 0xFFC44000u);
        Paint(texture, 1, (x, y) => Math.Abs(x - 15.5f) + Math.Abs(y - 15.5f) < 15 ? 0x60C8FFFFu : 0x60C8FF00u);
        Paint(texture, 2, (x, y) => x < 4 || y < 4 || x >= Cell - 4 || y >= Cell - 4 ? 0xF0F0FFFF : 0x343C6EEB);
        Paint(texture, 3, (_, _) => 0xFFFFFFFF);
        return new AtlasAsset("DemoAtlas", "DemoAtlas.png", texture,
        [
            new AtlasSprite("gem", 1, 0, Cell, Cell, 0, 0, 0, 0),
            new AtlasSprite("diamond", Stride + 1, 0, Cell, Cell, 0, 0, 0, 0),
            new AtlasSprite("frame", Stride * 2 + 1, 0, Cell, Cell, 6, 6, 6, 6),
            new AtlasSprite("white", Stride * 3 + 1, 0, Cell, Cell, 0, 0, 0, 0),
        ]);
    }

    private static bool Inside(int x, int y, float radius)
    {
        float dx = x - 15.5f, dy = y - 15.5f;
        return dx * dx + dy * dy <= radius * radius;
    }

    private static void Paint(Texture2D texture, int cell, Func<int, int, uint> shade)
    {
        for (int y = 0; y < Cell; y++)
        for (int x = -1; x <= Cell; x++)
        {
            uint rgba = shade(Math.Clamp(x, 0, Cell - 1), y);
            texture.SetPixel(cell * Stride + 1 + x, y, (byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        }
        texture.Apply();
    }
}

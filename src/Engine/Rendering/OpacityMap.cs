using System.Numerics;

namespace Quillmoth.Engine.Rendering;

/// <summary>
/// Which 8 x 8 blocks of an RGBA image are fully opaque, so a renderer can tell whether the part of a texture a
/// quad samples hides what is under it.
/// </summary>
public sealed class OpacityMap
{
    private const int Block = 8;

    private readonly int m_Width, m_Height, m_Columns;
    private readonly bool[] m_Opaque;

    public OpacityMap(int width, int height, ReadOnlySpan<byte> rgba)
    {
        m_Width = width;
        m_Height = height;
        m_Columns = (width + Block - 1) / Block;
        int rows = (height + Block - 1) / Block;
        m_Opaque = new bool[m_Columns * rows];
        Array.Fill(m_Opaque, true);
        for (int y = 0; y < height; y++)
        {
            int row = y / Block * m_Columns;
            for (int x = 0; x < width; x++)
                if (rgba[(y * width + x) * 4 + 3] != 255) m_Opaque[row + x / Block] = false;
        }
    }

    /// <summary>
    /// True when every texel that filtering may read for texture coordinates between the two corners (0..1, v
    /// down) is opaque; a texel of margin covers bilinear filtering at the edges.
    /// </summary>
    public bool IsOpaque(Vector2 uvMin, Vector2 uvMax)
    {
        int x0 = Math.Clamp((int)MathF.Floor(uvMin.X * m_Width) - 1, 0, m_Width - 1);
        int y0 = Math.Clamp((int)MathF.Floor(uvMin.Y * m_Height) - 1, 0, m_Height - 1);
        int x1 = Math.Clamp((int)MathF.Ceiling(uvMax.X * m_Width), 0, m_Width - 1);
        int y1 = Math.Clamp((int)MathF.Ceiling(uvMax.Y * m_Height), 0, m_Height - 1);
        for (int by = y0 / Block; by <= y1 / Block; by++)
            for (int bx = x0 / Block; bx <= x1 / Block; bx++)
                if (!m_Opaque[by * m_Columns + bx]) return false;
        return true;
    }
}

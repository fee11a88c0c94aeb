using Quillmoth.Engine.Rendering;

namespace Quillmoth;

public partial class UIBaseCharacterSlot
{
    /// <summary>
    /// A new body image with the face painted in: the face's centre lands x pixels right of the body's middle
    /// and about y pixels above its top edge (rows counted from the bottom). Pixels outside the body are left out.
    /// </summary>
    public static Texture2D CombineTextures(Texture2D body, Texture2D face, int facePosX, int facePosY)
    {
        int bw = body.Width, bh = body.Height, fw = face.Width, fh = face.Height;
        int sx = (int)MathF.Ceiling((bw - fw) / 2f) + facePosX;
        int sy = (int)MathF.Ceiling(bh - fh / 2f) + (bh + fh) % 2 + facePosY;
        var pixels = (byte[])body.Pixels.Clone();
        int c0 = Math.Max(0, -sx), c1 = Math.Min(fw, bw - sx);
        int r0 = Math.Max(0, -sy), r1 = Math.Min(fh, bh - sy);
        for (int r = r0; r < r1; r++)
        {
            int bodyRow = bh - 1 - (sy + r), faceRow = fh - 1 - r;
            for (int c = c0; c < c1; c++)
            {
                int bi = (bodyRow * bw + sx + c) * 4, fi = (faceRow * fw + c) * 4;
                GetCombineColor(pixels.AsSpan(bi, 4), face.Pixels.AsSpan(fi, 4));
            }
        }
        return new Texture2D(bw, bh, pixels);
    }

    /// <summary>Blends a face pixel over a body pixel in place.</summary>
    public static void GetCombineColor(Span<byte> main, ReadOnlySpan<byte> append)
    {
        if (main[3] == 0)
        {
            append.CopyTo(main);
            return;
        }
        if (append[3] == 0) return;
        float t = append[3] / 255f;
        for (int i = 0; i < 3; i++)
            main[i] = (byte)Math.Clamp(MathF.Round(main[i] + (append[i] - main[i]) * t), 0, 255);
        float alpha = main[3] / 255f + (append[3] / 255f - main[3] / 255f) * t;
        main[3] = alpha == 0 ? (byte)0 : (byte)255;
    }
}

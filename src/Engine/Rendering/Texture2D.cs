namespace Quillmoth.Engine.Rendering;

/// <summary>
/// An RGBA8 image, top row first, readable and writable. <see cref="Apply"/> publishes pixel changes to the
/// renderer, which keeps its own copy in <see cref="RendererData"/> keyed by <see cref="Version"/>.
/// A texture decoded from an image can let its pixels go once the renderer has them (<see cref="DropPixels"/>);
/// reading <see cref="Pixels"/> then gives the same array while anything still holds it, else decodes it again.
/// </summary>
public sealed class Texture2D
{
    private byte[]? m_Pixels;
    private WeakReference<byte[]>? m_Dropped;
    private Func<byte[]>? m_Source;

    public Texture2D(int width, int height, byte[]? pixels = null, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Name = name;
        m_Pixels = pixels ?? new byte[width * height * 4];
        if (m_Pixels.Length != width * height * 4) throw new ArgumentException("Pixel array does not match the size.", nameof(pixels));
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels
    {
        get
        {
            if (m_Pixels != null) return m_Pixels;
            if (m_Dropped != null && m_Dropped.TryGetTarget(out var held)) m_Pixels = held;
            else m_Pixels = m_Source!();
            m_Dropped = null;
            return m_Pixels;
        }
    }

    /// <summary>True while the pixels are only what <see cref="SetSource"/>'s decoder gives: never edited and applied.</summary>
    public bool CanDropPixels => m_Source != null && m_Pixels != null;

    /// <summary>Names how to decode the pixels again; pixels changed through <see cref="Apply"/> end it.</summary>
    public void SetSource(Func<byte[]> decode) => m_Source = Version == 1 ? decode : null;

    /// <summary>Lets go of the pixels (the renderer holds its own copy) when they can be decoded again.</summary>
    public void DropPixels()
    {
        if (!CanDropPixels) return;
        m_Dropped = new WeakReference<byte[]>(m_Pixels!);
        m_Pixels = null;
    }

    public int Version { get; private set; } = 1;

    public bool IsReleased { get; private set; }

    /// <summary>Whatever the renderer keeps for this texture (a GPU handle).</summary>
    public object? RendererData { get; set; }

    /// <summary>Raised by <see cref="Release"/> so the renderer can free its copy.</summary>
    public static event Action<Texture2D>? Released;

    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, byte r, byte g, byte b, byte a)
    {
        int i = Index(x, y);
        m_Source = null;
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }

    public void Apply()
    {
        // The pixels may differ from what the source decodes now, so they stay.
        _ = Pixels;
        m_Source = null;
        Version++;
    }

    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        Released?.Invoke(this);
        RendererData = null;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x));
        return (y * Width + x) * 4;
    }
}

using Quillmoth.Engine.Core;
using Quillmoth.Engine.Rendering;

namespace Quillmoth.Engine.UI;

/// <summary>
/// A widget showing a whole texture (or its <see cref="UvRect"/>): from an asset, from a pixel array, or
/// a video frame. Pixels are read and written on <see cref="MainTexture"/>; <see cref="Release"/> frees it.
/// </summary>
public sealed class UITexture : UIWidget
{
    private Texture2D? m_Texture;
    private Rect m_UvRect = new(0, 0, 1, 1);
    private UIFlip m_Flip;

    public Texture2D? MainTexture
    {
        get => m_Texture;
        set
        {
            if (m_Texture == value) return;
            m_Texture = value;
            MarkAsChanged();
        }
    }

    /// <summary>The part of the texture shown, in 0..1 with v down.</summary>
    public Rect UvRect
    {
        get => m_UvRect;
        set
        {
            if (m_UvRect == value) return;
            m_UvRect = value;
            MarkAsChanged();
        }
    }

    public UIFlip Flip
    {
        get => m_Flip;
        set
        {
            if (m_Flip == value) return;
            m_Flip = value;
            MarkAsChanged();
        }
    }

    public override string? Content => m_Texture is { IsReleased: false } t ? t.Name : null;

    /// <summary>Shows a new texture made from RGBA pixels (top row first).</summary>
    public Texture2D SetPixels(int width, int height, byte[] rgba, string name = "")
    {
        var texture = new Texture2D(width, height, rgba, name);
        MainTexture = texture;
        return texture;
    }

    /// <summary>Releases the texture shown (its renderer copy too) and shows nothing.</summary>
    public void Release()
    {
        m_Texture?.Release();
        MainTexture = null;
    }

    public override void MakePixelPerfect()
    {
        if (m_Texture != null)
        {
            Width = m_Texture.Width * m_UvRect.Width;
            Height = m_Texture.Height * m_UvRect.Height;
        }
        base.MakePixelPerfect();
    }

    protected override void OnFill(UIGeometry geometry)
    {
        if (m_Texture is not { IsReleased: false }) return;
        var rect = LocalRect;
        geometry.AddRect(m_Texture, rect, m_UvRect, Color with { A = 1 });
        UIQuadEffects.Flip(geometry.Quads, 0, rect, m_Flip);
    }
}

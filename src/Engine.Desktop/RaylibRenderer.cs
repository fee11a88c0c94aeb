/*
 * Draws the quads of a draw list through raylib's batch, skipping what opaque quads hide. Render
 * works out what can be skipped, Draw sets scissor and blending for a quad, and DrawQuad emits its
 * vertices after Upload has supplied a texture id. The GPU copy hangs on the texture itself in
 * RendererData, tagged with its owning renderer, while m_Uploaded lists what Dispose must free.
 * Viewport has to be set before Render, as quad coordinates are relative to its corner.
 */
using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Rendering;
using Raylib_cs;
using EngineTexture = Quillmoth.Engine.Rendering.Texture2D;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Quillmoth.Engine.Desktop;

/// <summary>
/// Draws a draw list with rlgl quads inside the letterbox viewport. Textures are uploaded on first use (a
/// decoded image then lets go of its own pixels), re-uploaded when their version changes and freed when they
/// are released. A texture uploaded by an earlier
/// renderer (an earlier window, whose GL context is gone) is uploaded again.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    private const int Quads = 0x0007;

    private readonly List<GpuTexture> m_Uploaded = new();
    private readonly QuadShader m_Effects = new();
    /// <summary>
    /// Scissor state carried from quad to quad within one Render, so a run of equal clips does not
    /// restart scissor mode, which would flush the batch each time.
    /// </summary>
    private Rect? m_ActiveClip;
    private bool m_Scissoring;

    /// <summary>
    /// Released is a static event and would keep this renderer alive and called, so Dispose must
    /// unsubscribe.
    /// </summary>
    public RaylibRenderer() => EngineTexture.Released += OnReleased;

    /// <summary>Where the design sits in the window, in window pixels.</summary>
    public Rect Viewport { get; set; }

    public void Render(DrawList list)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // A software GL driver pays for every pixel drawn, so nothing under a full-screen opaque quad is drawn.
        int first = OpaqueCover.LastCovering(list.Quads, new Vector2(Viewport.Width, Viewport.Height), IsOpaque);
        if (first < 0)
            Raylib.DrawRectangle((int)Viewport.X, (int)Viewport.Y, (int)Viewport.Width, (int)Viewport.Height, ToRaylib(list.ClearColor));
        // A quad whose corners run the other way round, as a mirrored one's do, would otherwise be
        // culled.
        Rlgl.DisableBackfaceCulling();

        var size = new Vector2(Viewport.Width, Viewport.Height);
        // Quads under the largest opaque quad are drawn only in the bands around it.
        int occluder = OpaqueCover.LargestOccluder(list.Quads, first, size, IsOpaque, out var hidden);
        Span<Rect> bands = stackalloc Rect[4];
        int bandCount = occluder >= 0 ? OpaqueCover.Outside(size, hidden, bands) : 0;

        m_ActiveClip = null;
        m_Scissoring = false;
        var offset = new Vector2(Viewport.X, Viewport.Y);
        for (int i = Math.Max(first, 0); i < list.Quads.Count; i++)
        {
            var quad = list.Quads[i];
            // Without an occluder the index is negative and each quad is drawn whole. With first 2
            // and occluder 5, quads 2 to 4 are drawn in the bands and those from 5 on whole.
            if (i >= occluder)
            {
                Draw(quad, null, i == first, offset);
                continue;
            }
            var bounds = OpaqueCover.Bounds(quad);
            // A quad reaching into two bands is drawn once for each, cut to that band, so
            // translucent quads rely on the bands not overlapping.
            for (int b = 0; b < bandCount; b++)
                if (bands[b].Overlaps(bounds))
                    Draw(quad, bands[b], i == first, offset);
        }
        if (m_Scissoring) Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Draws a quad cut to its clip and, when given, to a band of the viewport.</summary>
    private void Draw(in DrawQuad quad, Rect? band, bool covering, Vector2 offset)
    {
        var clip = quad.Clip is { } c ? c.Intersect(new Rect(0, 0, Viewport.Width, Viewport.Height)) : (Rect?)null;
        if (band is { } within) clip = clip is { } q ? q.Intersect(within) : within;
        if (clip is { IsEmpty: true }) return;
        if (clip != m_ActiveClip || (clip == null && m_Scissoring))
        {
            if (m_Scissoring) Raylib.EndScissorMode();
            m_Scissoring = clip != null;
            if (clip is { } r)
                Raylib.BeginScissorMode((int)(r.X + offset.X), (int)(r.Y + offset.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
            m_ActiveClip = clip;
        }
        if (covering)
        {
            // Nothing shows through the covering quad, so it is drawn without blending.
            Rlgl.DrawRenderBatchActive();
            // Blending takes effect when the batch is flushed, not when vertices are queued, so
            // the batch is flushed before each change of it.
            Rlgl.DisableColorBlend();
            DrawQuad(quad, offset);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        else if ((quad.Flash > 0 || quad.Soft != null) && m_Effects.IsAvailable)
        {
            m_Effects.Begin(quad, new Vector3(offset, Raylib.GetRenderHeight()));
            DrawQuad(quad, offset);
            m_Effects.End();
        }
        else
        {
            // Without the shader a soft edge becomes one fade for the whole quad, taken at the
            // middle of its P0 to P2 diagonal: an alpha of 0.8 with a fade of 0.5 gives 0.4.
            DrawQuad(quad.Soft is { } soft ? quad with { Color = quad.Color with { A = quad.Color.A * soft.Fade((quad.P0 + quad.P2) / 2) } } : quad, offset);
        }
    }

    public void Dispose()
    {
        EngineTexture.Released -= OnReleased;
        foreach (var gpu in m_Uploaded) Raylib.UnloadTexture(gpu.Handle);
        m_Uploaded.Clear();
        m_Effects.Dispose();
    }

    private void DrawQuad(in DrawQuad quad, Vector2 offset)
    {
        // A missing or released texture falls back to raylib's default white one, which leaves the
        // plain quad colour.
        uint textureId = quad.Texture is { IsReleased: false } texture ? Upload(texture) : Rlgl.GetTextureIdDefault();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(Quads);
        var color = quad.Color;
        Rlgl.Color4ub(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
        Vertex(quad.Uv0, quad.P0 + offset);
        Vertex(quad.Uv3, quad.P3 + offset);
        Vertex(quad.Uv2, quad.P2 + offset);
        Vertex(quad.Uv1, quad.P1 + offset);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 uv, Vector2 position)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    /// <summary>
    /// Reuses the handle when this renderer made it, refreshing the pixels if the version differs,
    /// and otherwise creates one. Another renderer's data is replaced here but not freed.
    /// </summary>
    private uint Upload(EngineTexture texture)
    {
        if (texture.RendererData is GpuTexture gpu && gpu.Owner == this)
        {
            if (gpu.Version != texture.Version)
            {
                // This writes into the existing GPU storage, so the texture must still have the
                // size it was first uploaded with.
                fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(gpu.Handle, pixels);
                gpu.Version = texture.Version;
                gpu.Opacity = new OpacityMap(texture.Width, texture.Height, texture.Pixels);
            }
            return gpu.Handle.Id;
        }
        RaylibTexture handle;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            handle = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(handle, TextureFilter.Bilinear);
        // The opacity map is built before DropPixels, so that later IsOpaque calls can do without
        // the pixels.
        var uploaded = new GpuTexture(this, handle, texture.Version) { Opacity = new OpacityMap(texture.Width, texture.Height, texture.Pixels) };
        texture.RendererData = uploaded;
        m_Uploaded.Add(uploaded);
        texture.DropPixels();
        return handle.Id;
    }

    private bool IsOpaque(DrawQuad quad)
    {
        // Uploading first makes sure the opacity map exists and matches the current version; the
        // quad must have a texture.
        Upload(quad.Texture!);
        var (min, max) = OpaqueCover.UvBounds(quad);
        return quad.Texture!.RendererData is GpuTexture { Opacity: { } opacity } && opacity.IsOpaque(min, max);
    }

    private void OnReleased(EngineTexture texture)
    {
        // The event also reports textures that were not uploaded or that belong to another
        // renderer, whose handles must not be freed here.
        if (texture.RendererData is not GpuTexture gpu || gpu.Owner != this) return;
        Raylib.UnloadTexture(gpu.Handle);
        m_Uploaded.Remove(gpu);
    }

    /// <summary>
    /// 0.5 gives 127.5, which rounds to 128; 1.2 gives 306, which is clamped to 255.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    private static Raylib_cs.Color ToRaylib(Core.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private sealed class GpuTexture(RaylibRenderer owner, RaylibTexture handle, int version)
    {
        public RaylibRenderer Owner { get; } = owner;

        public RaylibTexture Handle { get; } = handle;

        public int Version { get; set; } = version;

        public OpacityMap? Opacity { get; set; }
    }
}

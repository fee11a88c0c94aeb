using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Rendering;

namespace Quillmoth.Engine.UI;

/// <summary>A quad in widget-local UI units (y up): corners top-left, top-right, bottom-right, bottom-left.</summary>
public readonly record struct UIQuad(
    Texture2D? Texture,
    Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3,
    Vector2 Uv0, Vector2 Uv1, Vector2 Uv2, Vector2 Uv3,
    Color Color);

/// <summary>The quads a widget fills when it changes; the draw list transforms them every frame.</summary>
public sealed class UIGeometry
{
    public List<UIQuad> Quads { get; } = new();

    public void Clear() => Quads.Clear();

    /// <summary>Adds an axis-aligned quad from a local rectangle and a uv rectangle (v down, 0 at the top).</summary>
    public void AddRect(Texture2D? texture, Rect local, Rect uv, Color color)
    {
        Quads.Add(new UIQuad(texture,
            new Vector2(local.X, local.YMax), new Vector2(local.XMax, local.YMax), new Vector2(local.XMax, local.Y), new Vector2(local.X, local.Y),
            new Vector2(uv.X, uv.Y), new Vector2(uv.XMax, uv.Y), new Vector2(uv.XMax, uv.YMax), new Vector2(uv.X, uv.YMax),
            color));
    }
}

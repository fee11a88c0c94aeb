using System.Numerics;
using Quillmoth.Engine.Core;

namespace Quillmoth.Engine.Rendering;

/// <summary>
/// One textured quad in window pixels: corners top-left, top-right, bottom-right, bottom-left; texture
/// coordinates in 0..1 (v down); colour multiplies the texture; drawing is cut to the clip rectangle.
/// A null texture draws a solid colour. Flash mixes the drawn colour towards white (0 none, 1 white). A soft
/// clip fades each pixel by its distance to the clip edge.
/// </summary>
public readonly record struct DrawQuad(
    Texture2D? Texture,
    Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3,
    Vector2 Uv0, Vector2 Uv1, Vector2 Uv2, Vector2 Uv3,
    Color Color,
    Rect? Clip,
    float Flash = 0,
    SoftClip? Soft = null);

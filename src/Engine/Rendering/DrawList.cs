namespace Quillmoth.Engine.Rendering;

/// <summary>Everything one frame draws, back to front.</summary>
public sealed class DrawList
{
    public List<DrawQuad> Quads { get; } = new();

    public Core.Color ClearColor { get; set; } = Core.Color.Black;

    public void Clear() => Quads.Clear();
}

namespace Quillmoth.Engine.Rendering;

/// <summary>Draws a frame's draw list.</summary>
public interface IRenderer
{
    void Render(DrawList list);
}

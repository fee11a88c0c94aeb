namespace Quillmoth.Engine.Rendering;

/// <summary>A renderer that keeps a copy of the last frame's draw list for tests and the headless host.</summary>
public sealed class RecordingRenderer : IRenderer
{
    private readonly List<DrawQuad> m_Quads = new();

    public IReadOnlyList<DrawQuad> Quads => m_Quads;

    public Core.Color ClearColor { get; private set; }

    public int FrameCount { get; private set; }

    public void Render(DrawList list)
    {
        m_Quads.Clear();
        m_Quads.AddRange(list.Quads);
        ClearColor = list.ClearColor;
        FrameCount++;
    }

    /// <summary>Quads of the last frame that sample the texture.</summary>
    public IEnumerable<DrawQuad> QuadsWith(Texture2D texture) => m_Quads.Where(q => q.Texture == texture);
}

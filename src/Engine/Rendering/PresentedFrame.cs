namespace Quillmoth.Engine.Rendering;

/// <summary>
/// A copy of the last presented draw list with the version of each texture it sampled, so a host can tell
/// whether a new frame would show anything different.
/// </summary>
public sealed class PresentedFrame
{
    private readonly List<DrawQuad> m_Quads = new();
    private readonly List<int> m_TextureVersions = new();
    private Core.Color m_ClearColor;
    private bool m_HasFrame;

    /// <summary>True when the list draws exactly what was last remembered, textures' pixels included.</summary>
    public bool Matches(DrawList list)
    {
        if (!m_HasFrame || list.ClearColor != m_ClearColor || list.Quads.Count != m_Quads.Count) return false;
        for (int i = 0; i < m_Quads.Count; i++)
        {
            var quad = list.Quads[i];
            if (!quad.Equals(m_Quads[i]) || VersionOf(quad) != m_TextureVersions[i]) return false;
        }
        return true;
    }

    public void Remember(DrawList list)
    {
        m_Quads.Clear();
        m_Quads.AddRange(list.Quads);
        m_TextureVersions.Clear();
        foreach (var quad in list.Quads) m_TextureVersions.Add(VersionOf(quad));
        m_ClearColor = list.ClearColor;
        m_HasFrame = true;
    }

    /// <summary>Forgets the frame, so the next one is presented whatever it draws.</summary>
    public void Invalidate() => m_HasFrame = false;

    private static int VersionOf(in DrawQuad quad) => quad.Texture is { } texture ? texture.IsReleased ? -1 : texture.Version : 0;
}

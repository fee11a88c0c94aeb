using Quillmoth.Engine.Scene;
using Quillmoth.Engine.Video;

namespace Quillmoth.Engine.UI;

/// <summary>Shows the frames of the video player on this object in the texture widget on this object.</summary>
public sealed class UIVideoTexture : Component
{
    private VideoPlayer? m_Player;
    private UITexture? m_Widget;

    protected internal override void LateUpdate()
    {
        m_Player ??= GetComponent<VideoPlayer>();
        m_Widget ??= GetComponent<UITexture>();
        if (m_Player == null || m_Widget == null) return;
        if (!ReferenceEquals(m_Widget.MainTexture, m_Player.Texture)) m_Widget.MainTexture = m_Player.Texture;
    }
}

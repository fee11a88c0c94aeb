using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Core;

namespace Quillmoth;

/// <summary>One look of a popup button, authored in the button template: index 0 the cancel look, 1 the confirm look.</summary>
public sealed class UIPopUpSpriteButtonData
{
    public bool m_IsSpriteMode = true;
    public AtlasAsset? m_ButtonSpriteData;
    public string m_ButtonSpriteName = "";
    public int m_SpriteIndex;
    public string m_Explain = "";
    /// <summary>Label x offset.</summary>
    public float m_PosX;
    public Color m_FontColor = Color.White;
    public Color m_FontEffectColor = Color.Black;
}

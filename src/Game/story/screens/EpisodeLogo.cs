/*
 * Pairs an episode type with a logo object, its animation and a title colour; the fields are open
 * for setting, the properties only read them, and the colour is white unless set.
 */
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>The title card's look for one kind of episode.</summary>
public sealed class EpisodeLogo
{
    public DirectionData.kTYPE m_EpisodeType;
    public SceneObject? m_LogoObject;
    public UIAnimation? m_LogoAnimation;
    public Color m_TitleColor = Color.White;

    public DirectionData.kTYPE EpisodeType => m_EpisodeType;

    public SceneObject? LogoObject => m_LogoObject;

    public UIAnimation? LogoAnimation => m_LogoAnimation;

    public Color TitleColor => m_TitleColor;
}

using Quillmoth.Engine.Core;

/// <summary>One character page of the diary, set in its template: the label colours and the profile's text codes.</summary>
public sealed class DiaryProfileData
{
    public Color m_ColorOfComment = Color.White;
    public Color m_ColorOfProfileKey = Color.White;
    public Color m_ColorOfProfileValue = Color.White;
    public int m_TextOfName;
    public int m_TextOfAge;
    public int m_TextOfComment;
    public int m_TextOfHeight;
    public int m_TextOfTitle;
    public int m_TextOfIntro;

    public Color CommentColor => m_ColorOfComment;

    /// <summary>The key colour and the value colour of the profile rows.</summary>
    public (Color Key, Color Value) ProfileIndex => (m_ColorOfProfileKey, m_ColorOfProfileValue);

    public int NameText => m_TextOfName;

    public int AgeText => m_TextOfAge;

    public int CommentText => m_TextOfComment;

    public int HeightText => m_TextOfHeight;

    public int TitleText => m_TextOfTitle;

    public int IntroText => m_TextOfIntro;
}

namespace Quillmoth.Engine.Text;

/// <summary>Text with its markup removed and the style of every UTF-16 character.</summary>
public sealed class MarkupText
{
    public MarkupText(string plain, TextStyle[] styles)
    {
        Plain = plain;
        Styles = styles;
    }

    public string Plain { get; }

    public TextStyle[] Styles { get; }
}

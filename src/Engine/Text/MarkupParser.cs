using System.Text;
using Quillmoth.Engine.Core;

namespace Quillmoth.Engine.Text;

/// <summary>
/// Parses label markup: <c>[RRGGBB]</c> or <c>[RRGGBBAA]</c> pushes a colour and <c>[-]</c> pops it;
/// <c>[b]</c>, <c>[i]</c>, <c>[u]</c>, <c>[s]</c> switch bold, italic, underline and strike-through on and
/// their <c>[/x]</c> forms off; inside <c>[c]</c>...<c>[/c]</c> pushed colours are used as given instead of
/// being tinted by the label colour. Anything else in brackets stays as text.
/// </summary>
public static class MarkupParser
{
    public static MarkupText Parse(string text, Color labelColor, bool markup = true)
    {
        var plain = new StringBuilder(text.Length);
        var styles = new List<TextStyle>(text.Length);
        var colors = new List<Color> { Color.White };
        bool bold = false, italic = false, underline = false, strike = false, ignoreTint = false;

        for (int i = 0; i < text.Length; i++)
        {
            if (markup && text[i] == '[' && TryTag(text, i, colors, ref bold, ref italic, ref underline, ref strike, ref ignoreTint) is int length and > 0)
            {
                i += length - 1;
                continue;
            }
            var top = colors[^1];
            var color = ignoreTint ? top : top * labelColor;
            plain.Append(text[i]);
            styles.Add(new TextStyle(color, bold, italic, underline, strike));
        }
        return new MarkupText(plain.ToString(), styles.ToArray());
    }

    /// <summary>Removes the markup and keeps the text.</summary>
    public static string Strip(string text) => Parse(text, Color.White).Plain;

    private static int TryTag(string text, int start, List<Color> colors,
        ref bool bold, ref bool italic, ref bool underline, ref bool strike, ref bool ignoreTint)
    {
        int end = text.IndexOf(']', start + 1);
        if (end < 0 || end - start > 9) return 0;
        var tag = text.AsSpan(start + 1, end - start - 1);
        int length = end - start + 1;
        switch (tag)
        {
            case "-":
                if (colors.Count > 1) colors.RemoveAt(colors.Count - 1);
                return length;
            case "b": bold = true; return length;
            case "/b": bold = false; return length;
            case "i": italic = true; return length;
            case "/i": italic = false; return length;
            case "u": underline = true; return length;
            case "/u": underline = false; return length;
            case "s": strike = true; return length;
            case "/s": strike = false; return length;
            case "c": ignoreTint = true; return length;
            case "/c": ignoreTint = false; return length;
        }
        if (Color.TryParseHex(tag, out var color))
        {
            colors.Add(color);
            return length;
        }
        return 0;
    }
}

using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Quillmoth;

public static partial class TextExtension
{
    public static bool IsEnglishAndNumber(string text) => EnglishAndNumber().IsMatch(text);

    /// <summary>Every character is a letter, a digit or a combining mark; an empty text gives true.</summary>
    public static bool IsUnicodeCategory(string text)
    {
        foreach (char c in text)
        {
            var category = char.GetUnicodeCategory(c);
            if (!char.IsLetter(c) && !char.IsDigit(c)
                && category is not (UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark))
                return false;
        }
        return true;
    }

    /// <summary>The number with the current culture's digit grouping.</summary>
    public static string ParseToCashFormat(int value) => string.Format(CultureInfo.CurrentCulture, "{0:#,##0}", value);

    /// <summary>As <see cref="ParseToCashFormat(int)"/>; a text that is not an int32 comes back unchanged.</summary>
    public static string ParseToCashFormat(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out int value) ? ParseToCashFormat(value) : text;

    public static void Clear(StringBuilder builder) => builder.Clear();

    /// <summary>The part after the last "/"; the whole text when there is none.</summary>
    public static string LastOfSlashString(string text) => text[(text.LastIndexOf('/') + 1)..];

    public static string LastOfBackSlashString(string text) => text[(text.LastIndexOf('\\') + 1)..];

    /// <summary>The text with one trailing "/"; an empty text stays empty.</summary>
    public static string AppendLastSlash(string text) =>
        text.Length == 0 || text.EndsWith('/') ? text : text + "/";

    [GeneratedRegex("^[a-zA-Z0-9]+$")]
    private static partial Regex EnglishAndNumber();
}

using System.Globalization;

/// <summary>Formats downloaded texts; a text with broken placeholders is shown as it stands.</summary>
internal static class TextFormat
{
    public static string Apply(string format, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}

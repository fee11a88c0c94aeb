using System.Globalization;
using Quillmoth;

/// <summary>A sale's period as the sale popups write it: "2024.03.01 ~ 2024.03.15", the dates of the game's zone, in which the content gives them.</summary>
public static class SaleTerm
{
    public const string kDATE_FORMAT = "{0:D4}.{1:D2}.{2:D2}";
    public const string kTERM_FORMAT = "{0} ~ {1}";

    public static string Format(UnixTimeData time) =>
        string.Format(CultureInfo.InvariantCulture, kTERM_FORMAT, Date(time.STDT), Date(time.EDDT));

    private static string Date(long ms)
    {
        var date = TimeExtension.ParseToGMTTime(ms);
        return string.Format(CultureInfo.InvariantCulture, kDATE_FORMAT, date.Year, date.Month, date.Day);
    }
}

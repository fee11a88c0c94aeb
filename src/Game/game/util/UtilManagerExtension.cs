using System.Globalization;
using Quillmoth;

/// <summary>Game helpers beside the framework utilities: character codes, sale windows, time texts, discounts.</summary>
public static class UtilManagerExtension
{
    public static string PrivacyUrlKorean { get; set; } = "https://quillmoth.example/ko/privacy";
    public static string PrivacyUrlEnglish { get; set; } = "https://quillmoth.example/en/privacy";
    public static string CcpaUrlKorean { get; set; } = "https://quillmoth.example/ko/do-not-sell";
    public static string CcpaUrlEnglish { get; set; } = "https://quillmoth.example/en/do-not-sell";

    /// <summary>Childhood codes 10 to 13 fold onto the adult codes 2 to 5.</summary>
    public static int ChildhoodToYouth(int characterCode) => IsChildhood(characterCode) ? characterCode - 8 : characterCode;

    public static bool IsChildhood(int characterCode) => characterCode is >= 10 and <= 13;

    public static int SutryFiltering(int characterCode) => characterCode == 6 ? 1 : characterCode;

    /// <summary>Every sale window is given in the game's zone and judged by the server clock in that zone.</summary>
    public static bool IsValidEventSaleTime(EventSaleData saleData) =>
        GameZone.IsInWindow(saleData.UNIXTIME.STDT, saleData.UNIXTIME.EDDT, ServerClock.GetCurrentTime());

    public static bool IsYetInvalidTime(UnixTimeData timeData) => GameZone.IsBefore(timeData.STDT, ServerClock.GetCurrentTime());

    public static string TimeToHourMinSec(double time)
    {
        var seconds = (long)Math.Floor(time);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}",
            seconds / 3600, seconds / 60 % 60, seconds % 60);
    }

    /// <summary>Minutes are not capped at 59.</summary>
    public static string TimeToMinSec(double time)
    {
        var seconds = (long)Math.Floor(time);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);
    }

    /// <summary>The discounted value, rounded to the nearest integer with halves away from zero.</summary>
    public static int CalculateDiscount(int value, int discountPercentage) =>
        (int)Math.Round((decimal)value * (100 - discountPercentage) / 100m, MidpointRounding.AwayFromZero);

    public static string GetPrivacyURL() =>
        GameStateHost.Current.IsSystemLanguageKorean ? PrivacyUrlKorean : PrivacyUrlEnglish;

    public static string GetCCPAURL() =>
        GameStateHost.Current.IsSystemLanguageKorean ? CcpaUrlKorean : CcpaUrlEnglish;
}

using System.Globalization;

namespace Quillmoth.Engine.Platform;

/// <summary>
/// The device language and culture, derived from the process culture. Tests replace them per thread, so
/// tests running in parallel do not see each other's choices.
/// </summary>
public static class SystemLocale
{
    [ThreadStatic] private static Func<CultureInfo>? t_CultureSource;
    [ThreadStatic] private static SystemLanguage? t_LanguageOverride;

    public static Func<CultureInfo> CultureSource
    {
        get => t_CultureSource ?? (() => CultureInfo.CurrentUICulture);
        set => t_CultureSource = value;
    }

    public static SystemLanguage? LanguageOverride
    {
        get => t_LanguageOverride;
        set => t_LanguageOverride = value;
    }

    /// <summary>The English name of the current culture, e.g. "Filipino (Philippines)".</summary>
    public static string CultureEnglishName => CultureSource().EnglishName;

    public static SystemLanguage Language => LanguageOverride ?? FromCulture(CultureSource());

    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        var name = culture.Name;
        if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
            return name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("TW", StringComparison.OrdinalIgnoreCase)
                ? SystemLanguage.ChineseTraditional
                : SystemLanguage.ChineseSimplified;
        if (culture.TwoLetterISOLanguageName is "sr" or "hr" or "bs") return SystemLanguage.SerboCroatian;
        if (culture.TwoLetterISOLanguageName is "nb" or "nn" or "no") return SystemLanguage.Norwegian;
        var english = culture.IsNeutralCulture || culture.Parent == CultureInfo.InvariantCulture
            ? culture.EnglishName
            : culture.Parent.EnglishName;
        var firstWord = english.Split(' ', 2)[0];
        return Enum.TryParse<SystemLanguage>(firstWord, out var language) && Enum.IsDefined(language)
            ? language
            : SystemLanguage.Unknown;
    }

    public static void Reset()
    {
        t_CultureSource = null;
        t_LanguageOverride = null;
    }
}

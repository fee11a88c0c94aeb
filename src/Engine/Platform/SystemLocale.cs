/*
 * Resolves the language from an override if one is set, otherwise by mapping the culture that the
 * source delegate returns on each read. Both replacements live in one object among the current
 * world's services, so they apply to that world only. Reads fall back to the process UI culture
 * when there is no world or no replacement.
 */
using System.Globalization;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.Platform;

/// <summary>
/// The device language and culture, derived from the process culture; replaceable per world (tests).
/// </summary>
public static class SystemLocale
{
    public static Func<CultureInfo> CultureSource
    {
        get => Choice?.CultureSource ?? (() => CultureInfo.CurrentUICulture);
        set => World.Current.Services.GetOrCreate<LocaleChoice>().CultureSource = value;
    }

    public static SystemLanguage? LanguageOverride
    {
        get => Choice?.LanguageOverride;
        set => World.Current.Services.GetOrCreate<LocaleChoice>().LanguageOverride = value;
    }

    /// <summary>The English name of the current culture, e.g. "Filipino (Philippines)".</summary>
    public static string CultureEnglishName => CultureSource().EnglishName;

    public static SystemLanguage Language => LanguageOverride ?? FromCulture(CultureSource());

    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        var name = culture.Name;
        // The script or region decides here, as the English name's first word would be "Chinese"
        // for both: "zh-Hant-HK" and "zh-TW" give traditional, "zh-CN" simplified.
        if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
            return name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("TW", StringComparison.OrdinalIgnoreCase)
                ? SystemLanguage.ChineseTraditional
                : SystemLanguage.ChineseSimplified;
        if (culture.TwoLetterISOLanguageName is "sr" or "hr" or "bs") return SystemLanguage.SerboCroatian;
        if (culture.TwoLetterISOLanguageName is "nb" or "nn" or "no") return SystemLanguage.Norwegian;
        // A top-level culture keeps its own name, since its parent is the invariant culture, which
        // names no language.
        var english = culture.IsNeutralCulture || culture.Parent == CultureInfo.InvariantCulture
            ? culture.EnglishName
            : culture.Parent.EnglishName;
        var firstWord = english.Split(' ', 2)[0];
        // The match is case-sensitive; IsDefined rejects numeric text that TryParse would accept.
        return Enum.TryParse<SystemLanguage>(firstWord, out var language) && Enum.IsDefined(language)
            ? language
            : SystemLanguage.Unknown;
    }

    private static LocaleChoice? Choice => World.HasCurrent ? World.Current.Services.Get<LocaleChoice>() : null;

    private sealed class LocaleChoice
    {
        public Func<CultureInfo>? CultureSource { get; set; }

        public SystemLanguage? LanguageOverride { get; set; }
    }
}

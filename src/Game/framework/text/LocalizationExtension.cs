using Quillmoth.Engine.Platform;

namespace Quillmoth;

public static class LocalizationExtension
{
    /// <summary>The current language as a system language; a name that is none of them gives Unknown.</summary>
    public static SystemLanguage GetCurrentSystemLanguage(this LocalizationSettings? settings)
    {
        var name = settings?.GetCurrentLanguage();
        return name != null && Enum.TryParse<SystemLanguage>(name, out var language) && Enum.IsDefined(language)
            && !int.TryParse(name, out _)
            ? language
            : SystemLanguage.Unknown;
    }
}

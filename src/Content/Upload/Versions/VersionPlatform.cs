namespace Quillmoth.Content.Upload.Versions;

/// <summary>The platform keys of the version records.</summary>
public static class VersionPlatform
{
    public const string Android = "AOS";
    public const string Ios = "IOS";

    public static readonly string[] All = [Android, Ios];

    /// <summary>The platform key in upper case, or null when it is neither "AOS" nor "IOS".</summary>
    public static string? Parse(string? text)
    {
        var upper = text?.ToUpperInvariant();
        return All.Contains(upper) ? upper : null;
    }
}

using System.Text.RegularExpressions;

namespace Quillmoth.Engine.Bundles;

/// <summary>
/// The check every bundle name from outside data passes before it becomes part of a path or URL:
/// one segment of lower-case letters, digits, '_', '.' and '-', and neither "." nor "..".
/// </summary>
public static partial class BundleName
{
    [GeneratedRegex("^[a-z0-9_.-]+$", RegexOptions.CultureInvariant)]
    private static partial Regex SafePattern();

    public static bool IsSafe(string? name) =>
        name is { Length: > 0 } && name is not ("." or "..") && SafePattern().IsMatch(name);

    /// <summary>
    /// Delivery names such as the manifest's file name may be authored in mixed case: they pass when
    /// their ASCII lower-case form is safe. The manifest's cache folder uses that lower-case form.
    /// </summary>
    public static bool IsSafeManifestName(string? name) =>
        name != null && name.All(char.IsAscii) && IsSafe(name.ToLowerInvariant());
}

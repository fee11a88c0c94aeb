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
    /// The manifest's file name is authored in mixed case ("Android"): it passes when its ASCII
    /// lower-case form is safe. Its cache folder uses that lower-case form.
    /// </summary>
    public static bool IsSafeManifestName(string? name) =>
        name != null && name.All(char.IsAscii) && IsSafe(name.ToLowerInvariant());
}

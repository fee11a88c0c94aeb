using System.Text.RegularExpressions;

namespace Quillmoth;

/// <summary>
/// Content names that reach asset paths: letters, digits, '_', '-' and '/' only, with no empty segment, so a
/// name always resolves inside its bundle folder. Anything else is a content error and loads nothing.
/// </summary>
public static partial class VNAssetName
{
    [GeneratedRegex("^[A-Za-z0-9_-]+(/[A-Za-z0-9_-]+)*$")]
    private static partial Regex Pattern();

    public static bool IsValid(string? name) => !string.IsNullOrEmpty(name) && Pattern().IsMatch(name);

    /// <summary>True for a valid name; logs a content error for any other.</summary>
    public static bool Check(string? name, string layer)
    {
        if (IsValid(name)) return true;
        SDebug.LogError($"story content: {layer} image name '{name}' is not a valid asset name; nothing is shown");
        return false;
    }
}

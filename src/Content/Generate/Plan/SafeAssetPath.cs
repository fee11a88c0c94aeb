/*
 * Checks slash-separated asset names and joins them to an output folder with the platform's
 * separator.
 */
using System.Text.RegularExpressions;

namespace Quillmoth.Content.Generate.Plan;

/// <summary>Asset names become file paths: only plain segments of letters, digits, '_', '-' and '.' pass.</summary>
public static partial class SafeAssetPath
{
    [GeneratedRegex("^[A-Za-z0-9_.-]+$")]
    private static partial Regex SegmentPattern();

    public static bool IsSafe(string path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        foreach (var segment in path.Split('/'))
        {
            // The dots need their own test because the pattern accepts them. A leading, trailing
            // or doubled slash yields an empty segment, which the pattern rejects.
            if (segment is "." or ".." || !SegmentPattern().IsMatch(segment)) return false;
        }
        return true;
    }

    public static string Combine(string root, string bundle, string path) =>
        System.IO.Path.Combine(root, bundle.Replace('/', System.IO.Path.DirectorySeparatorChar), path.Replace('/', System.IO.Path.DirectorySeparatorChar));
}

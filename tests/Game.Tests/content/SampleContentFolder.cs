/*
 * Walks up the parent directories from a starting folder until one holds content/assets.json, so
 * the tests need no configured path.
 */
using System.Runtime.CompilerServices;

namespace Quillmoth.Game.Tests.Content;

/// <summary>The repository's sample set (content/), found above the test output or above this source file.</summary>
internal static class SampleContentFolder
{
    public static string Root() => Find();

    public static string Scripts() => Path.Combine(Find(), "bundles", "scripts", "Scripts");

    private static string Find([CallerFilePath] string sourcePath = "")
    {
        // The output folder is tried first; the compile-time source path is the fallback when the
        // output lies outside the repository.
        foreach (var start in new[] { AppContext.BaseDirectory, Path.GetDirectoryName(sourcePath) ?? "" })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "content", "assets.json")))
                    return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("content/assets.json not found above the test folder");
    }
}

/*
 * Helpers shared by the generator tests: reading a PNG's size, making temporary folders, finding
 * the repository and loading an output tree into memory. Callers delete the temporary folders
 * themselves.
 */
using System.Buffers.Binary;

namespace Quillmoth.Content.Tests.Generate;

/// <summary>Small readers for the generated formats, written from the formats themselves.</summary>
internal static class GeneratedFiles
{
    public static (int Width, int Height) PngSize(byte[] png)
    {
        Assert.True(png.AsSpan(0, 8).SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }), "not a PNG");
        // IHDR comes first after the 8 byte signature; its length and type take 8 more, so width
        // is at 16 and height at 20, both big-endian.
        return (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }

    public static string NewTempFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "quillmoth-generate-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>
    /// Climbs from the test binaries until a folder holds the solution file.
    /// </summary>
    public static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Quillmoth.slnx"))) folder = folder.Parent;
        return folder?.FullName ?? throw new InvalidOperationException("repository root not found");
    }

    /// <summary>
    /// Keys use forward slashes on every platform, so tests can compare them with literal paths.
    /// </summary>
    public static Dictionary<string, byte[]> ReadTree(string root) =>
        Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(root, f).Replace('\\', '/'), File.ReadAllBytes, StringComparer.Ordinal);
}

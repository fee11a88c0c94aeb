using System.Security.Cryptography;
using System.Text;
using Quillmoth.Content.Generate;

namespace Quillmoth.App;

/// <summary>
/// Remembers that a generation run finished for the same inputs (its manifest and the generator's sources), so a
/// later start skips rendering what is already there.
/// </summary>
internal static class GenerationStamp
{
    public static bool IsCurrent(string outDir, string name, string? manifestPath) =>
        File.Exists(PathOf(outDir, name)) && File.ReadAllText(PathOf(outDir, name)) == Compute(manifestPath);

    public static void Write(string outDir, string name, string? manifestPath)
    {
        Directory.CreateDirectory(outDir);
        File.WriteAllText(PathOf(outDir, name), Compute(manifestPath));
    }

    private static string PathOf(string outDir, string name) => Path.Combine(outDir, name + ".stamp");

    private static string Compute(string? manifestPath)
    {
        var text = new StringBuilder(GeneratorIdentity.Value);
        if (manifestPath != null && File.Exists(manifestPath))
            text.Append('\n').Append(Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(manifestPath))));
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}

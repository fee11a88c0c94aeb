using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Quillmoth.Content.Generate;

/// <summary>
/// Names what the generator produces: a hash of its sources and package versions, stamped at build time,
/// so it stays the same across builds of an unchanged generator.
/// </summary>
public static class GeneratorIdentity
{
    public static string Value { get; } = Compute();

    private static string Compute()
    {
        var assembly = typeof(GeneratorIdentity).Assembly;
        var inputs = assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "GeneratorInputs")?.Value;
        if (string.IsNullOrEmpty(inputs)) return assembly.ManifestModule.ModuleVersionId.ToString();
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(inputs)));
    }
}

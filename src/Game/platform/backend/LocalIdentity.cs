using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoth;

/// <summary>
/// An identity of this installation, as a provider's login would hand out: a random subject and a random
/// secret of 256 bits, kept in a file of the data folder that only the user may read.
/// </summary>
public sealed record LocalIdentity(string Subject, string Secret)
{
    private const int kRANDOM_BYTES = 32;

    /// <summary>The identity in the file; a new one when the file is missing or damaged.</summary>
    public static LocalIdentity LoadOrCreate(string path)
    {
        if (Load(path) is { } kept)
            return kept;
        var created = new LocalIdentity(Random(), Random());
        PrivateFile.Write(path, new JsonObject { ["SUBJECT"] = created.Subject, ["SECRET"] = created.Secret }.ToJsonString());
        return created;
    }

    public BackendCredential ToCredential(string providerId) => new(providerId, Subject, Secret);

    /// <summary>Keeps the secret out of logs and messages.</summary>
    public override string ToString() => Subject;

    private static LocalIdentity? Load(string path)
    {
        try
        {
            if (!File.Exists(path) || JsonNode.Parse(File.ReadAllText(path)) is not JsonObject node)
                return null;
            var subject = node["SUBJECT"]?.GetValue<string>();
            var secret = node["SECRET"]?.GetValue<string>();
            return string.IsNullOrEmpty(subject) || string.IsNullOrEmpty(secret) ? null : new LocalIdentity(subject, secret);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            SDebug.LogWarning("A stand-in identity file could not be read; a new identity is made.");
            return null;
        }
    }

    private static string Random() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(kRANDOM_BYTES));
}

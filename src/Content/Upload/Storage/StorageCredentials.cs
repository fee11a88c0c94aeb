using System.Text.RegularExpressions;

namespace Quillmoth.Content.Upload.Storage;

/// <summary>
/// The content storage's access key, secret and region. They come from the developer's environment
/// only, never from a file; the secret is never written out (not even by <see cref="ToString"/>).
/// </summary>
public sealed partial class StorageCredentials
{
    public const string AccessKeyIdVariable = "QUILLMOTH_STORAGE_ACCESS_KEY_ID";
    public const string SecretVariable = "QUILLMOTH_STORAGE_SECRET_ACCESS_KEY";
    public const string RegionVariable = "QUILLMOTH_STORAGE_REGION";

    private StorageCredentials(string accessKeyId, string secret, string region)
    {
        AccessKeyId = accessKeyId;
        Secret = secret;
        Region = region;
    }

    public string AccessKeyId { get; }

    public string Region { get; }

    internal string Secret { get; }

    /// <summary>Reads the three variables; null with the reason when one is missing or malformed.</summary>
    public static StorageCredentials? FromEnvironment(Func<string, string?> environment, out string reason)
    {
        var id = environment(AccessKeyIdVariable);
        var secret = environment(SecretVariable);
        var region = environment(RegionVariable);
        if (string.IsNullOrEmpty(id) || string.IsNullOrEmpty(secret) || string.IsNullOrEmpty(region))
        {
            reason = $"the storage credentials come from the environment: set {AccessKeyIdVariable}, {SecretVariable} and {RegionVariable}";
            return null;
        }
        if (!AccessKeyIdPattern().IsMatch(id))
        {
            reason = $"{AccessKeyIdVariable} must be 20 upper-case letters and digits";
            return null;
        }
        if (!SecretPattern().IsMatch(secret))
        {
            reason = $"{SecretVariable} must be 40 characters of the Base64 alphabet";
            return null;
        }
        reason = "";
        return new StorageCredentials(id, secret, region);
    }

    public override string ToString() => $"{AccessKeyId} ({Region})";

    [GeneratedRegex("^[A-Z0-9]{20}$", RegexOptions.CultureInvariant)]
    private static partial Regex AccessKeyIdPattern();

    [GeneratedRegex("^[A-Za-z0-9+/]{40}$", RegexOptions.CultureInvariant)]
    private static partial Regex SecretPattern();
}

using System.Text.Json;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Bundles;

namespace Quillmoth;

/// <summary>The bundle list file "BundleData.json" of one content version.</summary>
public class BundleJsonData
{
    public string MANIFEST_NAME = "";
    public string HASH = "";
    public long TOTAL_SIZE;
    public Dictionary<string, long> BUNDLE_SIZE = new(StringComparer.Ordinal);

    /// <summary>
    /// The record from the file's bytes, or null (logged) when it is not a well-formed list file: an object
    /// with a safe MANIFEST_NAME, a 32-hex HASH and whole, non-negative sizes. Never throws.
    /// </summary>
    public static BundleJsonData? Parse(byte[]? bytes)
    {
        var data = Read(bytes, out var reason);
        if (data == null)
            SDebug.LogError("the bundle list file is refused: " + reason);
        return data;
    }

    private static BundleJsonData? Read(byte[]? bytes, out string reason)
    {
        reason = "it is not an object with a safe MANIFEST_NAME, a 32-hex HASH and whole sizes";
        if (bytes == null)
            return null;
        try
        {
            using var document = JsonDocument.Parse(Utf8.Decode(bytes));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("MANIFEST_NAME", out var name) || name.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("HASH", out var hash) || hash.ValueKind != JsonValueKind.String)
                return null;
            var data = new BundleJsonData { MANIFEST_NAME = name.GetString()!, HASH = hash.GetString()! };
            if (!BundleName.IsSafeManifestName(data.MANIFEST_NAME) || !BundleHash.TryParse(data.HASH, out _))
                return null;
            if (root.TryGetProperty("TOTAL_SIZE", out var total) && !TryReadSize(total, out data.TOTAL_SIZE))
                return null;
            if (root.TryGetProperty("BUNDLE_SIZE", out var sizes))
            {
                if (sizes.ValueKind != JsonValueKind.Object)
                    return null;
                foreach (var entry in sizes.EnumerateObject())
                {
                    if (!TryReadSize(entry.Value, out var size))
                        return null;
                    data.BUNDLE_SIZE[entry.Name] = size;
                }
            }
            return data;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            reason = e.Message;
            return null;
        }
    }

    // A byte count: a whole, non-negative number, also when written as a decimal (65536.0, 6.5536e4).
    private static bool TryReadSize(JsonElement value, out long size)
    {
        size = 0;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDecimal(out var number)
            || number < 0 || number != decimal.Truncate(number) || number > long.MaxValue)
            return false;
        size = (long)number;
        return true;
    }
}

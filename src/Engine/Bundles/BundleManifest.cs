using System.Text.Json;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Diagnostics;

namespace Quillmoth.Engine.Bundles;

/// <summary>
/// The manifest bundle's one asset, "AssetBundleManifest": {"BUNDLES":[{"NAME":"atlas","HASH":"32 hex"}, ...]}.
/// The list order is kept.
/// </summary>
public sealed class BundleManifest : Asset
{
    public const string AssetName = "AssetBundleManifest";

    private readonly List<(string Name, BundleHash Hash)> m_Bundles;

    private BundleManifest(List<(string Name, BundleHash Hash)> bundles) : base(AssetName) => m_Bundles = bundles;

    public IReadOnlyList<(string Name, BundleHash Hash)> Bundles => m_Bundles;

    public string[] GetAllAssetBundles() => m_Bundles.Select(b => b.Name).ToArray();

    /// <summary>The hash listed for a name; the empty hash when the name is not listed.</summary>
    public BundleHash GetAssetBundleHash(string name)
    {
        foreach (var (n, h) in m_Bundles)
        {
            if (n == name)
                return h;
        }
        return default;
    }

    /// <summary>Null, with the reason logged, unless every entry has a text NAME and a well-formed HASH.</summary>
    public static BundleManifest? Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("BUNDLES", out var list)
                || list.ValueKind != JsonValueKind.Array)
                return Refuse("it has no BUNDLES list");
            var bundles = new List<(string, BundleHash)>();
            foreach (var entry in list.EnumerateArray())
            {
                if (entry.ValueKind != JsonValueKind.Object
                    || !entry.TryGetProperty("NAME", out var name) || name.ValueKind != JsonValueKind.String
                    || !entry.TryGetProperty("HASH", out var hash) || hash.ValueKind != JsonValueKind.String
                    || !BundleHash.TryParse(hash.GetString(), out var parsed))
                    return Refuse("an entry lacks a text NAME or a 32-hex HASH");
                bundles.Add((name.GetString()!, parsed));
            }
            return new BundleManifest(bundles);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return Refuse(e.Message);
        }
    }

    private static BundleManifest? Refuse(string reason)
    {
        Log.Error("the bundle manifest is refused: " + reason);
        return null;
    }

    /// <summary>The manifest JSON for a list of bundles, in the order given.</summary>
    public static string Write(IEnumerable<(string Name, BundleHash Hash)> bundles) =>
        JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["BUNDLES"] = bundles.Select(b => new Dictionary<string, string> { ["NAME"] = b.Name, ["HASH"] = b.Hash.ToString() }).ToList(),
        });
}

using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Rendering;
using Quillmoth.Engine.Video;

namespace Quillmoth.Engine.Bundles;

/// <summary>Turns a bundle entry into an asset by its extension; null for a kind it does not know or bytes that do not decode.</summary>
internal static class AssetDecoder
{
    public static object? Decode(string entryName, byte[] bytes, Func<string, Texture2D?> loadTexture)
    {
        if (string.Equals(entryName, BundleManifest.AssetName, StringComparison.OrdinalIgnoreCase))
            return BundleManifest.Parse(Utf8.Decode(bytes));
        var extension = Path.GetExtension(entryName).ToLowerInvariant();
        var stem = Path.GetFileNameWithoutExtension(entryName);
        return extension switch
        {
            ".json" or ".txt" => new TextAsset(stem, bytes),
            ".png" => ImageDecoder.DecodeTexture(stem, bytes),
            ".ogg" or ".wav" => new AudioClipAsset(stem, extension, bytes),
            ".mp4" or ClipFormat.Extension => new VideoClipAsset(stem, extension, bytes),
            ".asset" => AtlasAsset.Parse(stem, Utf8.Decode(bytes), loadTexture),
            _ => null,
        };
    }
}

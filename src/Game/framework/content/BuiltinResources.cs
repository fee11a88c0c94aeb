using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Resources;

namespace Quillmoth;

/// <summary>
/// Registers the files of a built-in resources folder (content/builtin) under their relative paths without
/// extension ("Scripts/STRING_LOCAL", "LocalizationSettings"). Files are read on first load: .json and .txt as
/// text assets, .wav and .ogg as audio clips, .png as textures, clips as videos; other files are not registered.
/// </summary>
public static class BuiltinResources
{
    public const string kFOLDER = "builtin";
    private const string kCONTENT_FOLDER = "content";

    /// <summary>Registers every known file below the folder; the number registered.</summary>
    public static int Register(ResourceIndex resources, string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        int count = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var extension = Path.GetExtension(file).ToLowerInvariant();
            if (Decoder(extension) is not { } decode) continue;
            var relative = Path.GetRelativePath(folder, file).Replace('\\', '/');
            var path = relative[..^extension.Length];
            var name = Path.GetFileNameWithoutExtension(file);
            resources.RegisterLoader(path, () => Read(file, bytes => decode(name, bytes)));
            count++;
        }
        return count;
    }

    /// <summary>content/builtin found above the working folder or above the program; null when there is none.</summary>
    public static string? FindFolder()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var folder = new DirectoryInfo(start); folder != null; folder = folder.Parent)
            {
                var candidate = Path.Combine(folder.FullName, kCONTENT_FOLDER, kFOLDER);
                if (Directory.Exists(candidate)) return candidate;
            }
        return null;
    }

    private static Func<string, byte[], object?>? Decoder(string extension) => extension switch
    {
        ".json" or ".txt" => static (name, bytes) => new TextAsset(name, bytes),
        ".wav" or ".ogg" => (name, bytes) => new AudioClipAsset(name, extension, bytes),
        ".png" => static (name, bytes) => ImageDecoder.DecodeTexture(name, bytes),
        ".mp4" or Engine.Video.ClipFormat.Extension => (name, bytes) => new VideoClipAsset(name, extension, bytes),
        _ => null,
    };

    private static object? Read(string file, Func<byte[], object?> decode)
    {
        try
        {
            return decode(File.ReadAllBytes(file));
        }
        catch (IOException e)
        {
            SDebug.LogError($"built-in resource {file} cannot be read: {e.Message}");
            return null;
        }
    }
}

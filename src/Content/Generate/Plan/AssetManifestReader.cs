/*
 * Turns the JSON manifest into an AssetPlan plus warnings. Parse creates the lists, and ReadKeys
 * fills them by matching each top-level key to a plain list, the characters, the atlases or the
 * version 2 section, for which it calls itself once with the overlay set. Names reads the arrays
 * for all of these. Entries are added as they come, without removing duplicates, and the built-in
 * files follow at the end.
 */
using System.Globalization;
using System.Text.Json;

namespace Quillmoth.Content.Generate.Plan;

/// <summary>
/// Reads content/assets.json: every key names a bundle's list of asset names (without extension), "character"
/// the parts per character code and "atlas" the sprites per atlas; "v2" holds the same keys for the assets that
/// version 2 adds or changes. The built-in assets are always added.
/// </summary>
public static class AssetManifestReader
{
    private sealed record ListKey(string Bundle, string Folder, string Extension);

    /// <summary>
    /// Key names are case-sensitive. "clips" shares bundle and folder with "illust" and differs
    /// only in the extension.
    /// </summary>
    private static readonly Dictionary<string, ListKey> Lists = new(StringComparer.Ordinal)
    {
        ["bg"] = new("bg", "Textures/BG/", ".png"),
        ["illust"] = new("illust", "Textures/Illust/", ".png"),
        ["clips"] = new("illust", "Textures/Illust/", ".mp4"),
        ["screeneffect"] = new("screeneffect", "Textures/ScreenEffect/", ".png"),
        ["bgm"] = new("bgm", "Sounds/BGM/", ".ogg"),
        ["sfx"] = new("sfx", "Sounds/SFX/", ".wav"),
        ["mission"] = new("mission", "Textures/Mission/", ".png"),
        ["lobbycharacter"] = new("lobbycharacter", "Textures/LobbyCharacter/", ".png"),
        ["titlecharacter"] = new("titlecharacter", "Textures/TitleCharacter/", ".png"),
        ["lobby"] = new("lobby", "Textures/Lobby/", ".png"),
        ["notice"] = new(AssetPlan.NoticeFolder, "Notice/", ".png"),
    };

    private static readonly string[] CharacterParts = ["body", "face", "eyes", "mouth", "accessory"];

    /// <summary>The plan and the notes about keys it did not understand.</summary>
    public sealed record Result(AssetPlan Plan, IReadOnlyList<string> Warnings);

    public static Result Read(string path) => Parse(File.ReadAllText(path));

    public static Result Parse(string json)
    {
        // Comments and trailing commas are accepted; other malformed JSON throws.
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var files = new List<AssetFile>();
        var atlases = new List<AtlasRequest>();
        var warnings = new List<string>();
        ReadKeys(document.RootElement, overlay: null, files, atlases, warnings);
        files.AddRange(DefaultAssetPlan.BuiltInFiles());
        return new Result(new AssetPlan(files, atlases), warnings);
    }

    private static void ReadKeys(JsonElement root, string? overlay, List<AssetFile> files, List<AtlasRequest> atlases, List<string> warnings)
    {
        // A root that is not an object leaves just the built-in files, and a "v2" value of another
        // kind adds nothing, both without a warning.
        if (root.ValueKind != JsonValueKind.Object) return;
        foreach (var property in root.EnumerateObject())
        {
            if (property.Name == "version") continue;
            if (Lists.TryGetValue(property.Name, out var list))
            {
                // AddRange runs the query at once, while the document is still open. A value that
                // is not an array adds nothing.
                files.AddRange(Names(property.Value).Select(n => new AssetFile(list.Bundle, list.Folder + n + list.Extension, overlay)));
            }
            else if (property.Name == "character" && property.Value.ValueKind == JsonValueKind.Object)
            {
                foreach (var character in property.Value.EnumerateObject())
                    files.AddRange(CharacterFiles(character.Name, character.Value, overlay));
            }
            else if (property.Name == "atlas" && property.Value.ValueKind == JsonValueKind.Object)
            {
                foreach (var atlas in property.Value.EnumerateObject())
                    atlases.Add(new AtlasRequest(AssetPlan.AtlasBundle, atlas.Name, Names(atlas.Value).ToList(), overlay));
            }
            else if (property.Name == AssetPlan.Version2Overlay && overlay is null)
            {
                ReadKeys(property.Value, AssetPlan.Version2Overlay, files, atlases, warnings);
            }
            else
            {
                // Also reached by "character" or "atlas" when the value is not an object. Inside
                // the overlay the key is shown with its prefix, such as "v2.foo".
                warnings.Add($"assets.json: key \"{(overlay is null ? "" : overlay + ".")}{property.Name}\" is not known; nothing generated for it");
            }
        }
    }

    private static IEnumerable<AssetFile> CharacterFiles(string code, JsonElement parts, string? overlay)
    {
        if (parts.ValueKind != JsonValueKind.Object) yield break;
        // Files follow the order of CharacterParts, not of the manifest, and other part names are
        // passed over without a warning. Code 2 with "eyes": [1] gives
        // Textures/Character/Char_2/eyes_1.png.
        foreach (var part in CharacterParts)
        {
            if (!parts.TryGetProperty(part, out var numbers)) continue;
            foreach (var n in Names(numbers))
                yield return new AssetFile("character", $"Textures/Character/Char_{code}/{part}_{n}.png", overlay);
        }
    }

    /// <summary>The entries of an array as text; numbers keep their written form.</summary>
    private static IEnumerable<string> Names(JsonElement array)
    {
        if (array.ValueKind != JsonValueKind.Array) yield break;
        foreach (var item in array.EnumerateArray())
        {
            var name = item.ValueKind switch
            {
                JsonValueKind.String => item.GetString(),
                JsonValueKind.Number => item.GetRawText(),
                _ => null,
            };
            // Empty strings and entries of other kinds, such as null or objects, are dropped
            // silently.
            if (!string.IsNullOrEmpty(name)) yield return name;
        }
    }
}

/*
 * Reads the asset manifest JSON into name sets that the content check queries through Has and
 * HasSprite. Read walks the top-level keys once and sends flat name lists to Lists, character part
 * numbers to Characters and sprite names to Atlases, with AddNames checking each list of names.
 * Format faults are added to the IssueList rather than thrown, and Read returns a manifest even
 * then, so the caller can go on with whatever was readable.
 */
using System.Text.Json;

namespace Quillmoth.Content.Check;

/// <summary>content/assets.json as the check reads it: the generated asset names the content may use.</summary>
internal sealed class AssetManifest
{
    public sealed class CharacterParts
    {
        public HashSet<int> Body { get; } = [];
        public HashSet<int> Face { get; } = [];
        public HashSet<int> Eyes { get; } = [];
        public HashSet<int> Mouth { get; } = [];
        public HashSet<int> Accessory { get; } = [];
    }

    /// <summary>
    /// These keys do two jobs: Read creates a set for each, and a top-level key found among those
    /// sets is read as a flat list. A new flat list therefore needs only its name added here.
    /// </summary>
    public static readonly string[] ListKeys =
        ["bg", "illust", "clips", "screeneffect", "bgm", "sfx", "mission", "lobbycharacter", "titlecharacter", "lobby", "notice"];

    public Dictionary<string, HashSet<string>> Lists { get; } = new(StringComparer.Ordinal);
    public Dictionary<int, CharacterParts> Characters { get; } = [];
    public Dictionary<string, HashSet<string>> Atlases { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// An unknown list gives false just as an unlisted name does, and names must match in case.
    /// </summary>
    public bool Has(string list, string name) => Lists.TryGetValue(list, out var set) && set.Contains(name);
    public bool HasSprite(string atlas, string sprite) => Atlases.TryGetValue(atlas, out var set) && set.Contains(sprite);

    public static AssetManifest Read(ContentFile? file, IssueList issues)
    {
        var m = new AssetManifest();
        // Done before the early returns, so a missing or malformed file leaves empty sets rather
        // than absent ones. A key that the file omits also stays empty, without a finding of its
        // own.
        foreach (var key in ListKeys) m.Lists[key] = new HashSet<string>(StringComparer.Ordinal);
        if (file is null)
        {
            issues.Add("assets.json", "", "the asset manifest is missing");
            return m;
        }
        var root = new JsonRow(issues, file.RelativePath, "", file.Root);
        if (!root.IsObject) { root.Error("must be a JSON object"); return m; }
        foreach (var p in file.Root.EnumerateObject())
        {
            var at = root.At($"key \"{p.Name}\"");
            // Without this line the key would reach the last branch and be reported as unknown;
            // its value is not looked at.
            if (p.Name == "version") continue;
            if (m.Lists.TryGetValue(p.Name, out var set))
            {
                AddNames(at, p.Value, set);
            }
            else if (p.Name == "character")
            {
                if (p.Value.ValueKind != JsonValueKind.Object) { at.Error("must be an object of character codes"); continue; }
                foreach (var c in p.Value.EnumerateObject())
                {
                    var cat = root.At($"character \"{c.Name}\"");
                    if (!int.TryParse(c.Name, out var code)) { cat.Error("the key must be a character code"); continue; }
                    var parts = new CharacterParts();
                    var row = new JsonRow(issues, file.RelativePath, cat.Where, c.Value);
                    if (!row.IsObject) { cat.Error("must be an object {body, face, eyes, mouth, accessory}"); continue; }
                    // Pairs each JSON key with the set it fills, so a bad number is reported under
                    // its own key and the good ones beside it are still kept.
                    foreach (var (key, target) in new[] { ("body", parts.Body), ("face", parts.Face), ("eyes", parts.Eyes), ("mouth", parts.Mouth), ("accessory", parts.Accessory) })
                        foreach (var n in row.Arr(key))
                        {
                            // The kind is tested first because TryGetInt32 throws on anything but
                            // a number; it returns false for 1.5 or a value beyond the int range.
                            if (n.Element.ValueKind == JsonValueKind.Number && n.Element.TryGetInt32(out var v)) target.Add(v);
                            else cat.Error($"{key} must list whole numbers");
                        }
                    m.Characters[code] = parts;
                }
            }
            else if (p.Name == "atlas")
            {
                if (p.Value.ValueKind != JsonValueKind.Object) { at.Error("must be an object of atlas names"); continue; }
                foreach (var a in p.Value.EnumerateObject())
                {
                    var sprites = new HashSet<string>(StringComparer.Ordinal);
                    AddNames(root.At($"atlas \"{a.Name}\""), a.Value, sprites);
                    m.Atlases[a.Name] = sprites;
                }
            }
            else
            {
                at.Error("is not a key of the manifest format (see content/README.md)");
            }
        }
        return m;
    }

    private static void AddNames(JsonRow at, JsonElement value, HashSet<string> set)
    {
        if (value.ValueKind != JsonValueKind.Array) { at.Error("must be a list of names"); return; }
        foreach (var e in value.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(e.GetString())) { at.Error("must list non-empty texts"); continue; }
            var name = e.GetString()!;
            if (!set.Add(name)) at.Error($"lists \"{name}\" twice");
            // The name is already in the set here, so "sky.png" is reported once as badly formed
            // while a reference to "sky.png" still resolves.
            if (name.Contains('/') || name.Contains('\\') || name.Contains('.')) at.Error($"\"{name}\" must be a bare name without folder or extension");
        }
    }
}

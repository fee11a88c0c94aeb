using System.Text.Json;
using Quillmoth.Engine.Diagnostics;
using Quillmoth.Engine.Rendering;

namespace Quillmoth.Engine.Assets;

/// <summary>One sprite of an atlas: its rectangle in the atlas texture and its nine-slice border.</summary>
public readonly record struct AtlasSprite(string Name, int X, int Y, int W, int H, int BorderLeft, int BorderTop, int BorderRight, int BorderBottom);

/// <summary>
/// A sprite atlas: a texture and named rectangles in it. Stored as JSON
/// {"TEXTURE":"Atlas/Common32.png","SPRITES":{name:{"X","Y","W","H","BORDER":[l,t,r,b]}}}.
/// </summary>
public sealed class AtlasAsset : Asset
{
    private readonly Dictionary<string, AtlasSprite> m_Sprites;

    public AtlasAsset(string name, string texturePath, Texture2D? texture, IEnumerable<AtlasSprite> sprites) : base(name)
    {
        TexturePath = texturePath;
        Texture = texture;
        m_Sprites = new Dictionary<string, AtlasSprite>(StringComparer.Ordinal);
        foreach (var sprite in sprites)
            m_Sprites[sprite.Name] = sprite;
    }

    /// <summary>The asset name of the texture inside its bundle.</summary>
    public string TexturePath { get; }

    /// <summary>The atlas texture; null when the bundle lacks it or it does not decode.</summary>
    public Texture2D? Texture { get; }

    public IReadOnlyDictionary<string, AtlasSprite> Sprites => m_Sprites;

    public bool TryGetSprite(string name, out AtlasSprite sprite) => m_Sprites.TryGetValue(name, out sprite);

    /// <summary>
    /// Parses the atlas JSON; <paramref name="loadTexture"/> resolves the "TEXTURE" asset name.
    /// Null when the text is not an atlas record.
    /// </summary>
    public static AtlasAsset? Parse(string name, string json, Func<string, Texture2D?> loadTexture)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"atlas \"{name}\" is not a JSON object");
                return null;
            }
            var texturePath = root.TryGetProperty("TEXTURE", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : "";
            var sprites = new List<AtlasSprite>();
            if (root.TryGetProperty("SPRITES", out var list) && list.ValueKind == JsonValueKind.Object)
            {
                foreach (var entry in list.EnumerateObject())
                    sprites.Add(ReadSprite(entry.Name, entry.Value));
            }
            var texture = texturePath.Length > 0 ? loadTexture(texturePath) : null;
            return new AtlasAsset(name, texturePath, texture, sprites);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Log.Error($"atlas \"{name}\" is refused: {e.Message}");
            return null;
        }
    }

    private static AtlasSprite ReadSprite(string name, JsonElement value)
    {
        int Int(string key) => value.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : 0;
        int l = 0, t = 0, r = 0, b = 0;
        if (value.TryGetProperty("BORDER", out var border) && border.ValueKind == JsonValueKind.Array && border.GetArrayLength() == 4)
        {
            l = border[0].GetInt32();
            t = border[1].GetInt32();
            r = border[2].GetInt32();
            b = border[3].GetInt32();
        }
        return new AtlasSprite(name, Int("X"), Int("Y"), Int("W"), Int("H"), l, t, r, b);
    }
}

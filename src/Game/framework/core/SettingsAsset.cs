using System.Text.Json;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Json;
using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>
/// A settings asset of the built-in resources, stored by name as a settings object or as its JSON (a text
/// asset or a string). Loaded on first use and kept in the current world's services; while the resources
/// hold none (or only malformed JSON) the answer is null and the next call tries again.
/// </summary>
public static class SettingsAsset<T> where T : class, new()
{
    public static T? Get(string name)
    {
        if (!World.HasCurrent) return null;
        var world = World.Current;
        if (world.Services.Get<T>() is { } loaded) return loaded;
        return Load(world.Resources.Load(name)) is { } setting ? world.Services.Set(setting) : null;
    }

    private static T? Load(object? stored) => stored switch
    {
        T setting => setting,
        TextAsset text => FromJson(text.Text),
        string json => FromJson(json),
        _ => null,
    };

    private static T? FromJson(string json)
    {
        try
        {
            return JsonRecord.Read<T>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Json;
using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>
/// The settings asset of bundle loading, stored in the built-in resources as "AssetBundleSetting"
/// (a settings object, or its JSON as a text asset). Loaded on first use of <see cref="Instance"/>;
/// tried again on each use while none is found.
/// </summary>
public class AssetBundleSetting
{
    public const string kRESOURCE_NAME = "AssetBundleSetting";

    public enum kBUNDLE_TYPE
    {
        None = 0,
        Server = 1,
        Local = 2,
    }

    public enum kSHEET_TYPE
    {
        None = 0,
        Always = 1,
        Possible = 2,
    }

    public kBUNDLE_TYPE m_BundleType = kBUNDLE_TYPE.None;
    public kSHEET_TYPE m_SheetType = kSHEET_TYPE.None;
    public string m_BundleResourcePath = "Assets/Editor Default Resources/BundleResources/";
    public List<BundleSettingData> m_ListOfSettingData = [];

    [ThreadStatic] private static AssetBundleSetting? t_Instance;
    [ThreadStatic] private static World? t_World;

    /// <summary>The loaded asset of the current world, or null while the built-in resources hold none.</summary>
    public static AssetBundleSetting? Instance
    {
        get
        {
            var world = World.HasCurrent ? World.Current : null;
            if (t_Instance != null && ReferenceEquals(t_World, world))
                return t_Instance;
            t_World = world;
            t_Instance = world == null ? null : Load(world);
            return t_Instance;
        }
    }

    private static AssetBundleSetting? Load(World world)
    {
        var stored = world.Resources.Load(kRESOURCE_NAME);
        return stored switch
        {
            AssetBundleSetting setting => setting,
            TextAsset text => FromJson(text.Text),
            string json => FromJson(json),
            _ => null,
        };
    }

    /// <summary>The asset from its JSON ({"m_BundleType":1,"m_SheetType":0,"m_BundleResourcePath":""}); null when malformed.</summary>
    public static AssetBundleSetting? FromJson(string json)
    {
        try
        {
            return JsonRecord.Read<AssetBundleSetting>(json);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}

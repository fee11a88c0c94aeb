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

    /// <summary>The loaded asset of the current world, or null while the built-in resources hold none.</summary>
    public static AssetBundleSetting? Instance => SettingsAsset<AssetBundleSetting>.Get(kRESOURCE_NAME);
}

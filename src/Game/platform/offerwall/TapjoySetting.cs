namespace Quillmoth;

/// <summary>The offerwall settings asset: the placement name per OS (only the Android one is read).</summary>
public sealed class TapjoySetting
{
    public const string kASSET_NAME = "TapjoySetting";

    public string m_PlacementNameOfAndroid = "";
    public string m_PlacementNameOfIOS = "";

    /// <summary>The settings asset of the built-in resources; empty names while absent.</summary>
    public static TapjoySetting Instance => SettingsAsset<TapjoySetting>.Get(kASSET_NAME) ?? new TapjoySetting();
}

/*
 * Checks how a settings asset is found by name in the current world's resources and then cached.
 * Each test case gets its own instance and so its own world, which keeps an asset cached by one
 * case out of the next.
 */
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Game.Tests.Framework.Core;

public sealed class SettingsAssetTests
{
    private const string kNAME = AssetBundleSetting.kRESOURCE_NAME;

    private readonly World m_World = World.Create();

    /// <summary>
    /// Numbers in the JSON map onto the enum: 1 loads as Server and 2 as Local. A null expectation
    /// means that Get returned no asset.
    /// </summary>
    public static TheoryData<object, AssetBundleSetting.kBUNDLE_TYPE?> StoredForms => new()
    {
        { new AssetBundleSetting { m_BundleType = AssetBundleSetting.kBUNDLE_TYPE.Local }, AssetBundleSetting.kBUNDLE_TYPE.Local },
        { new TextAsset(kNAME, """{"m_BundleType":1}"""), AssetBundleSetting.kBUNDLE_TYPE.Server },
        { """{"m_BundleType":2}""", AssetBundleSetting.kBUNDLE_TYPE.Local },
        { new TextAsset(kNAME, "{not json"), null },
    };

    [Theory]
    [MemberData(nameof(StoredForms))]
    public void A_settings_object_or_its_json_loads_and_malformed_json_counts_as_absent(object stored, AssetBundleSetting.kBUNDLE_TYPE? expected)
    {
        m_World.Resources.Register(kNAME, stored);

        Assert.Equal(expected, SettingsAsset<AssetBundleSetting>.Get(kNAME)?.m_BundleType);
    }

    [Fact]
    public void An_absent_asset_is_tried_again_and_a_found_one_is_kept()
    {
        Assert.Null(SettingsAsset<AssetBundleSetting>.Get(kNAME));

        var first = new AssetBundleSetting();
        m_World.Resources.Register(kNAME, first);
        Assert.Same(first, SettingsAsset<AssetBundleSetting>.Get(kNAME));

        // Registering a replacement changes nothing once an asset was found, and Instance hands
        // out the same cached object as Get.
        m_World.Resources.Register(kNAME, new AssetBundleSetting());
        Assert.Same(first, AssetBundleSetting.Instance);
    }
}

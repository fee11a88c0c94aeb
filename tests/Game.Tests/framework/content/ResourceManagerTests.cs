/*
 * Checks where ResourceManager takes its text from: a loaded bundle or a resource registered in
 * the World, depending on the AssetBundleSetting asset. The constructor builds a "scripts" bundle
 * and registers a built-in text, with INDEX 1 marking bundle text and INDEX 2 built-in text.
 * Bundles become readable only after LoadBundles, and UseSetting replaces the Server setting that
 * the fixture registered.
 */
using Quillmoth;
using Quillmoth.Engine.Assets;

namespace Quillmoth.Game.Tests.Framework.Content;

public sealed class ResourceManagerTests : IDisposable
{
    private readonly ContentFixture m_Fixture = new();

    public ResourceManagerTests()
    {
        m_Fixture.Write("src/scripts/Scripts/STRING_SERVER.json", "[{\"INDEX\":1}]");
        m_Fixture.Write("src/scripts/Scripts/EMPTY.json", "");
        m_Fixture.BuildVersion(1);
        m_Fixture.World.Resources.Register("Scripts/STRING_LOCAL", new TextAsset("STRING_LOCAL", "[{\"INDEX\":2}]"));
    }

    public void Dispose() => m_Fixture.Dispose();

    private static ResourceManager Loader => ResourceManager.Instance;

    private void LoadBundles()
    {
        m_Fixture.Check(1);
        m_Fixture.DownloadAndLoad();
    }

    /// <summary>
    /// Registers the settings as JSON text with the enums as integers, so the manager has to parse
    /// them, unlike the ready object from the fixture.
    /// </summary>
    private void UseSetting(AssetBundleSetting.kBUNDLE_TYPE bundleType, AssetBundleSetting.kSHEET_TYPE sheetType) =>
        m_Fixture.World.Resources.Register(AssetBundleSetting.kRESOURCE_NAME, new TextAsset(AssetBundleSetting.kRESOURCE_NAME,
            $"{{\"m_BundleType\":{(int)bundleType},\"m_SheetType\":{(int)sheetType},\"m_BundleResourcePath\":\"\"}}"));

    [Fact]
    public void Bundle_names_ignore_case_and_an_unloaded_bundle_gives_nothing_until_loaded()
    {
        Assert.Null(Loader.LoadBundleJson(kBUNDLE.Scripts, "Scripts/STRING_SERVER"));

        LoadBundles();

        Assert.Equal("[{\"INDEX\":1}]", Loader.LoadBundleJson(kBUNDLE.Scripts, "Scripts/STRING_SERVER"));
        Assert.Equal("[{\"INDEX\":1}]", Loader.LoadBundle<TextAsset>("SCRIPTS", "Scripts/STRING_SERVER", ".json")?.Text);
        // An empty file gives an empty string, while a missing asset gives null.
        Assert.Equal("", Loader.LoadBundleJson("scripts", "Scripts/EMPTY"));
        // LoadBundleJson expects the path without its extension, so naming it finds nothing.
        Assert.Null(Loader.LoadBundleJson("scripts", "Scripts/STRING_SERVER.json"));
    }

    [Theory]
    [InlineData(AssetBundleSetting.kBUNDLE_TYPE.None, AssetBundleSetting.kSHEET_TYPE.None, null, "[{\"INDEX\":2}]")]
    [InlineData(AssetBundleSetting.kBUNDLE_TYPE.Local, AssetBundleSetting.kSHEET_TYPE.None, null, "[{\"INDEX\":2}]")]
    [InlineData(AssetBundleSetting.kBUNDLE_TYPE.Server, AssetBundleSetting.kSHEET_TYPE.Always, "", "")]
    [InlineData(AssetBundleSetting.kBUNDLE_TYPE.Server, AssetBundleSetting.kSHEET_TYPE.Possible, "[{\"INDEX\":1}]", "[{\"INDEX\":2}]")]
    public void Bundle_type_and_sheet_rule(AssetBundleSetting.kBUNDLE_TYPE bundleType, AssetBundleSetting.kSHEET_TYPE sheetType, string? bundleJson, string? builtInJson)
    {
        // Loaded in each case while the fixture's setting still applies, so a null below comes
        // from the setting and not from an absent bundle.
        LoadBundles();
        UseSetting(bundleType, sheetType);

        Assert.Equal(bundleJson, Loader.LoadBundleJson(kBUNDLE.Scripts, "Scripts/STRING_SERVER"));
        Assert.Equal(builtInJson, Loader.LoadResourceJson("Scripts/STRING_LOCAL"));
        // The sheet rule affects only the JSON readers: with Always, LoadResourceJson gives an
        // empty string, yet the asset itself still loads.
        Assert.NotNull(Loader.LoadResource<TextAsset>("Scripts/STRING_LOCAL"));
    }

    [Fact]
    public void Missing_settings_asset_loads_no_bundle_asset_and_is_looked_for_again()
    {
        LoadBundles();
        // Replaces the fixture's setting with a loader that finds nothing.
        m_Fixture.World.Resources.RegisterLoader(AssetBundleSetting.kRESOURCE_NAME, () => null);
        Assert.Null(Loader.LoadBundleJson(kBUNDLE.Scripts, "Scripts/STRING_SERVER"));

        UseSetting(AssetBundleSetting.kBUNDLE_TYPE.Server, AssetBundleSetting.kSHEET_TYPE.None);

        // The same call now succeeds without a restart, so the earlier miss was not remembered.
        Assert.Equal("[{\"INDEX\":1}]", Loader.LoadBundleJson(kBUNDLE.Scripts, "Scripts/STRING_SERVER"));
    }

    [Fact]
    public void Streaming_assets_text_arrives_on_a_later_frame()
    {
        m_Fixture.Write("streaming/notes/readme.txt", "hello");
        string? text = null;

        Loader.LoadStreamingAssetsToString("notes/readme.txt", t => text = t);
        // A null callback must be accepted.
        Loader.LoadStreamingAssetsToString("notes/readme.txt", null);

        // No frame has run since the request, so a callback made during the call would show up
        // here.
        Assert.Null(text);
        m_Fixture.WaitFor(() => text != null);
        Assert.Equal("hello", text);
    }
}

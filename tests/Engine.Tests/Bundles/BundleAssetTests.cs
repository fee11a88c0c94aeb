/*
 * Builds small archives in memory, opens them as bundles and checks what LoadAsset gives for a
 * path and an asset type. Sample supplies one archive with an entry of several kinds, including
 * one that cannot be decoded; the manifest and atlas loop tests build their own. Lookups that fail
 * are expected to return null, while bytes that are no archive make Bundle.Open throw. Asset
 * identity matters too: loading a path twice must give the same object until the bundle is
 * unloaded.
 */
using Quillmoth.Engine.Diagnostics;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Bundles;
using Quillmoth.Engine.Rendering;
using static Quillmoth.Engine.Tests.Bundles.TestBundles;

namespace Quillmoth.Engine.Tests.Bundles;

public class BundleAssetTests
{
    /// <summary>
    /// The JSON entry begins with the UTF-8 byte order mark EF BB BF, which the expected text
    /// lacks, so decoding has to drop it. Broken.png has an image extension but three bytes that
    /// form no PNG.
    /// </summary>
    private static Bundle Sample() => Bundle.Open("atlas", Zip(
        ("Scripts/ITEM.json", [0xEF, 0xBB, 0xBF, .. Utf8("[{\"ITEM_CODE\":200}]")]),
        ("Atlas/Common32.png", Png(4, 2)),
        ("Atlas/Common32.asset", Utf8("{\"TEXTURE\":\"Atlas/Common32.png\",\"SPRITES\":{\"btn\":{\"X\":1,\"Y\":2,\"W\":3,\"H\":4,\"BORDER\":[1,1,2,2]}}}")),
        ("Sounds/BGM/LOBBY.ogg", [1, 2, 3]),
        ("Sounds/SFX/DOWN.wav", [4, 5]),
        ("Textures/Illust/OPEN.qclip", [6]),
        ("Broken.png", [1, 2, 3])));

    [Fact]
    public void Entries_decode_by_extension_and_are_found_without_regard_to_case()
    {
        var bundle = Sample();

        Assert.Equal("[{\"ITEM_CODE\":200}]", bundle.LoadAsset<TextAsset>("scripts/item.JSON")?.Text);
        var image = bundle.LoadAsset<Texture2D>("Atlas/Common32.png")!;
        Assert.Equal(("Common32", 4, 2), (image.Name, image.Width, image.Height));
        // Four bytes make one RGBA pixel, and Png colours only the first pixel, so flipped rows or
        // swapped channels would show up here.
        Assert.Equal(new byte[] { 10, 20, 30, 255 }, image.Pixels[..4]);
        Assert.Equal(".ogg", bundle.LoadAsset<AudioClipAsset>("Sounds/BGM/LOBBY.ogg")?.Extension);
        Assert.Equal(new byte[] { 4, 5 }, bundle.LoadAsset<AudioClipAsset>("Sounds/SFX/DOWN.wav")?.Bytes);
        Assert.Equal(".qclip", bundle.LoadAsset<VideoClipAsset>("Textures/Illust/OPEN.qclip")?.Extension);
    }

    [Fact]
    public void Atlas_resolves_its_texture_and_sprites()
    {
        var bundle = Sample();
        var atlas = bundle.LoadAsset<AtlasAsset>("Atlas/Common32.asset")!;

        Assert.Equal("Common32", atlas.Name);
        // The atlas must share the bundle's own texture object; a second decoded copy with equal
        // pixels would fail.
        Assert.Same(bundle.LoadAsset<Texture2D>("Atlas/Common32.png"), atlas.Texture);
        Assert.True(atlas.TryGetSprite("btn", out var sprite));
        // X, Y, W and H come first, then the four BORDER numbers in their JSON order.
        Assert.Equal(new AtlasSprite("btn", 1, 2, 3, 4, 1, 1, 2, 2), sprite);
    }

    [Fact]
    public void Missing_wrong_type_undecodable_and_unloaded_assets_give_nothing()
    {
        var bundle = Sample();

        Assert.Null(bundle.LoadAsset<TextAsset>("Scripts/NONE.json"));
        Assert.Null(bundle.LoadAsset<TextAsset>("Atlas/Common32.png"));
        Assert.Null(bundle.LoadAsset<Texture2D>("Broken.png"));
        // Loaded before the unload on purpose: the null afterwards shows that Unload also stops
        // assets already loaded from being handed out.
        var kept = bundle.LoadAsset<TextAsset>("Scripts/ITEM.json");
        Assert.Same(kept, bundle.LoadAsset<TextAsset>("Scripts/ITEM.json"));

        bundle.Unload(true);

        Assert.True(bundle.IsUnloaded);
        Assert.Null(bundle.LoadAsset<TextAsset>("Scripts/ITEM.json"));
    }

    [Fact]
    public void Manifest_entry_keeps_its_order_and_rejects_bad_hashes()
    {
        var good = Bundle.Open("Android", Zip((BundleManifest.AssetName,
            Utf8("{\"BUNDLES\":[{\"NAME\":\"scripts\",\"HASH\":\"00000000000000000000000000000002\"},{\"NAME\":\"atlas\",\"HASH\":\"00000000000000000000000000000001\"}]}"))));
        var bad = Bundle.Open("Android", Zip((BundleManifest.AssetName,
            Utf8("{\"BUNDLES\":[{\"NAME\":\"scripts\",\"HASH\":\"xyz\"}]}"))));

        var manifest = good.LoadAsset<BundleManifest>(BundleManifest.AssetName)!;
        // The names stay in document order; sorting would put atlas first.
        Assert.Equal(["scripts", "atlas"], manifest.GetAllAssetBundles());
        // The 32 hex digits split into two halves of 16, so a text ending in 1 equals
        // BundleHash(0, 1).
        Assert.Equal(new BundleHash(0, 1), manifest.GetAssetBundleHash("atlas"));
        // One hash that does not parse makes the whole manifest null, not just its entry.
        Assert.Null(bad.LoadAsset<BundleManifest>(BundleManifest.AssetName));
    }

    [Fact]
    public void Bytes_that_are_not_an_archive_do_not_open()
    {
        Assert.Throws<InvalidDataException>(() => Bundle.Open("x", Utf8("not a zip at all")));
    }

    /// <summary>
    /// In the first case A names itself as its texture; in the second A names B, which names A
    /// again.
    /// </summary>
    [Theory]
    [InlineData("Atlas/A.asset", "Atlas/A.asset")]
    [InlineData("Atlas/B.asset", "Atlas/A.asset")]
    public void An_atlas_whose_texture_leads_back_to_itself_is_a_content_error(string textureOfA, string textureOfB)
    {
        using var log = Log.Capture();
        var bundle = Bundle.Open("atlas", Zip(
            ("Atlas/A.asset", Utf8($"{{\"TEXTURE\":\"{textureOfA}\",\"SPRITES\":{{}}}}")),
            ("Atlas/B.asset", Utf8($"{{\"TEXTURE\":\"{textureOfB}\",\"SPRITES\":{{}}}}"))));

        // The null-conditional lets this pass whether the atlas itself or just its texture is
        // null; the logged error must name the atlas.
        Assert.Null(bundle.LoadAsset<AtlasAsset>("Atlas/A.asset")?.Texture);
        Assert.Contains(log.Errors, e => e.Contains("Atlas/A.asset", StringComparison.Ordinal));
    }
}

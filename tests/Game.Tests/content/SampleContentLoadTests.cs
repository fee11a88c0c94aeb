/*
 * Generates art for the sample set, publishes it with the authored files into the fixture's
 * temporary folder, and takes the bundle manager through check, download and load for version 1
 * and then version 2. The order matters: the second check is judged against the bundles that the
 * first download left behind.
 */
using Quillmoth.Content.Cdn;
using Quillmoth.Content.Generate;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Rendering;
using Quillmoth.Game.Tests.Framework.Content;
using Quillmoth.Game.Tests.Framework.Webrequest;

namespace Quillmoth.Game.Tests.Content;

/// <summary>The authored sample set plus its generated art, published as versions 1 and 2, loads whole.</summary>
public sealed class SampleContentLoadTests : IDisposable
{
    private readonly ContentFixture m_Fixture = new();

    public void Dispose() => m_Fixture.Dispose();

    [Fact]
    public void Every_bundle_of_both_versions_loads_and_version_two_downloads_only_what_changed()
    {
        var content = SampleContentFolder.Root();
        var generated = Path.Combine(m_Fixture.Temp, "generated");
        var art = SampleArtGenerator.Generate(Path.Combine(content, "assets.json"), generated);
        Assert.Empty(art.Failed);
        var published = SampleContentPublisher.EnsurePublished(ContentDelivery.Layout, content, generated, m_Fixture.Temp);
        // The publisher picks its own root under the temporary folder, so this confirms that it is
        // the root the fixture holds before a check relies on it.
        Assert.Equal(m_Fixture.Cdn, published.CdnRoot);

        Assert.Equal(BundleManager.kRESULT_TYPE.NeedToAll, m_Fixture.Check(1));
        // Read after the check and kept, because the full count is the upper bound for version 2.
        int bundles = BundleManager.Instance.GetDownloadPacketCount();
        Assert.Equal(SampleContentPublisher.kBUNDLE_NAMES.Length, bundles);
        Assert.DoesNotContain(BundleManager.kRESULT_TYPE.Error, m_Fixture.DownloadAndLoad());

        var resources = ResourceManager.Instance;
        Assert.Contains("\"ITEM_CODE\"", resources.LoadBundleJson(kBUNDLE.Scripts, "Scripts/ITEM"));
        Assert.NotNull(resources.LoadBundle<Texture2D>("bg", "Textures/BG/" + FirstName(content, "bg"), ".png"));
        var atlas = resources.LoadBundleAtlas(kBUNDLE.Atlas, "Atlas/Common32", ".asset");
        Assert.NotNull(atlas);
        Assert.NotEmpty(atlas!.Sprites);
        Assert.NotNull(resources.LoadBundle<AudioClipAsset>("sfx", "Sounds/SFX/CONFIRM", ".wav"));

        var second = m_Fixture.Check(2);
        Assert.Equal(BundleManager.kRESULT_TYPE.NeedToPart, second);
        // At least one bundle must have changed and at least one must be reused, so a full
        // download would fail here.
        Assert.InRange(BundleManager.Instance.GetDownloadPacketCount(), 1, bundles - 1);
        Assert.DoesNotContain(BundleManager.kRESULT_TYPE.Error, m_Fixture.DownloadAndLoad());
    }

    private static string FirstName(string content, string key)
    {
        // Takes the first name listed under the key; a missing key or an empty list throws and so
        // fails the test.
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "assets.json")));
        return doc.RootElement.GetProperty(key)[0].GetString()!;
    }
}

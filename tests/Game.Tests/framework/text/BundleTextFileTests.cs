/*
 * Checks that TextManager picks a table in a bundle by the extension it is given. The constructor
 * writes two tables that differ only in extension, builds them into version 1 and then checks,
 * downloads and loads it, in that order, before a test reads any text.
 */
using Quillmoth.Game.Tests.Framework.Content;

namespace Quillmoth.Game.Tests.Framework.Text;

public sealed class BundleTextFileTests : IDisposable
{
    private readonly ContentFixture m_Fixture = new();

    public BundleTextFileTests()
    {
        m_Fixture.Write("src/scripts/Scripts/STRING_SERVER.json", """[{"INDEX":1,"SCRIPT":{"ENGLISH":"from json"}}]""");
        m_Fixture.Write("src/scripts/Scripts/STRING_SERVER.txt", """[{"INDEX":1,"SCRIPT":{"ENGLISH":"from txt"}},{"INDEX":2,"SCRIPT":{"ENGLISH":"two"}}]""");
        m_Fixture.BuildVersion(1);
        m_Fixture.Check(1);
        m_Fixture.DownloadAndLoad();
    }

    public void Dispose() => m_Fixture.Dispose();

    [Fact]
    public void The_bundle_table_is_read_from_the_asset_with_the_extension_given()
    {
        var texts = TextManager.Instance;

        texts.LoadBundleTextFile(kBUNDLE.Scripts, "Scripts/STRING_SERVER", ".txt", true);
        Assert.Equal(("from txt", "two"), (texts.GetBundleText(1), texts.GetBundleText(2)));

        texts.LoadBundleTextFile("Scripts", "Scripts/STRING_SERVER", ".json", true);
        // Code 2 exists only in the .txt table, so its empty text shows that the second load
        // replaced the first and did not add to it.
        Assert.Equal(("from json", ""), (texts.GetBundleText(1), texts.GetBundleText(2)));

        // The bundle holds no .csv asset. The load does not throw, and the texts from the previous
        // table are gone.
        texts.LoadBundleTextFile(kBUNDLE.Scripts, "Scripts/STRING_SERVER", ".csv", true);
        Assert.Equal("", texts.GetBundleText(1));
    }
}

/*
 * Tests how content folders become versioned bundle archives with a manifest and a list file.
 * WriteFixture lays out small source roots in a temporary folder; their first-level folders name
 * the bundles, and what lies below becomes the archive entries. The tests then build through
 * BundleBuilder, the command line or SampleContentPublisher, and read the written files back to
 * compare names, hashes and sizes. xUnit creates a new instance for each test case, so the cases
 * do not share a folder.
 */
using System.IO.Compression;
using System.Text.Json;
using Quillmoth.Content.Bundles;
using Quillmoth.Content.Cdn;
using Quillmoth.Engine.Bundles;

namespace Quillmoth.Content.Tests.Bundles;

public sealed class BundleBuilderTests : IDisposable
{
    /// <summary>Names unlike the game's, so a name the builder did not take from the layout shows.</summary>
    private static readonly DeliveryLayout s_Layout = new("PLAT", "List.json", "Index");
    /// <summary>
    /// The same layout as s_Layout in command-line form; the two must agree, because the command
    /// test looks for the files under these names.
    /// </summary>
    private static readonly string[] s_LayoutArgs = ["--platform", "PLAT", "--list-file", "List.json", "--manifest", "Index"];

    private readonly string m_Temp = Directory.CreateTempSubdirectory("qm-build-").FullName;

    public void Dispose() => Directory.Delete(m_Temp, recursive: true);

    private string Write(string relative, string text = "x")
    {
        var path = Path.Combine(m_Temp, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    private string P(string relative) => Path.Combine(m_Temp, relative);

    /// <summary>
    /// The src and gen roots both hold an atlas folder, so a build has to merge them. The share
    /// folder is empty on purpose, and v2 overrides a single file of scripts.
    /// </summary>
    private void WriteFixture()
    {
        Write("src/scripts/Scripts/ITEM.json", "[1]");
        Write("src/scripts/Scripts/Story/EP_1.json", "[]");
        Write("src/atlas/Atlas/Common32.asset", "{}");
        Directory.CreateDirectory(P("src/share"));
        Write("gen/bg/Textures/BG/ROOM.png", "png");
        Write("gen/atlas/Atlas/Common32.png", "png");
        Write("v2/scripts/Scripts/ITEM.json", "[2]");
    }

    /// <summary>
    /// Keeps the order stored in the archive, so comparing with a list also checks the order of the
    /// entries.
    /// </summary>
    private static List<string> EntriesOf(string file)
    {
        using var archive = ZipFile.OpenRead(file);
        return archive.Entries.Select(e => e.FullName).ToList();
    }

    [Fact]
    public void Merged_roots_become_one_archive_per_bundle_with_manifest_and_list_file()
    {
        WriteFixture();

        var result = BundleBuilder.Build(s_Layout, [P("src"), P("gen")], P("out"), 1);

        var folder = P("out/PLAT/1");
        Assert.Equal(folder, result.Folder);
        Assert.Equal(["atlas", "bg", "scripts", "share"], result.Bundles.Select(b => b.Name));
        Assert.Equal(["Atlas/Common32.asset", "Atlas/Common32.png"], EntriesOf(Path.Combine(folder, "atlas")));
        Assert.Equal(["Scripts/ITEM.json", "Scripts/Story/EP_1.json"], EntriesOf(Path.Combine(folder, "scripts")));
        // An empty source folder still yields a bundle, with an archive that has no entries.
        Assert.Empty(EntriesOf(Path.Combine(folder, "share")));

        // The manifest is itself a bundle, so it is opened from its bytes and its asset loaded
        // before its contents can be checked.
        var manifestBundle = Bundle.Open("Index", File.ReadAllBytes(Path.Combine(folder, "Index")));
        var manifest = manifestBundle.LoadAsset<BundleManifest>(BundleManifest.AssetName)!;
        Assert.Equal(["atlas", "bg", "scripts", "share"], manifest.GetAllAssetBundles());
        foreach (var name in manifest.GetAllAssetBundles())
            Assert.Equal(BundleHash.Compute(File.ReadAllBytes(Path.Combine(folder, name))), manifest.GetAssetBundleHash(name));

        using var list = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "List.json")));
        var root = list.RootElement;
        Assert.Equal("Index", root.GetProperty("MANIFEST_NAME").GetString());
        // HASH covers the manifest bundle's file, and the manifest in turn holds the hashes of the
        // other bundles.
        Assert.Equal(BundleHash.Compute(File.ReadAllBytes(Path.Combine(folder, "Index"))).ToString(), root.GetProperty("HASH").GetString());
        Assert.Equal(new FileInfo(Path.Combine(folder, "scripts")).Length, root.GetProperty("BUNDLE_SIZE").GetProperty("scripts").GetInt64());
        // The total covers the four content bundles; the manifest bundle is not among them.
        Assert.Equal(result.Bundles.Sum(b => b.Size), root.GetProperty("TOTAL_SIZE").GetInt64());
        // The list file must not be older than a bundle it describes, which holds when it is
        // written last. Equal times are allowed because file times can be too coarse to tell the
        // writes apart.
        Assert.All(result.Bundles, b => Assert.True(
            File.GetLastWriteTimeUtc(Path.Combine(folder, "List.json")) >= File.GetLastWriteTimeUtc(Path.Combine(folder, b.Name))));
    }

    [Fact]
    public void Rebuilds_keep_hashes_and_an_overlay_changes_only_the_bundles_it_touches()
    {
        WriteFixture();

        var first = BundleBuilder.Build(s_Layout, [P("src"), P("gen")], P("out"), 1);
        // Building the same sources into another folder must give equal hashes, so nothing that
        // differs between runs, such as the output path, may reach a bundle's bytes.
        var again = BundleBuilder.Build(s_Layout, [P("src"), P("gen")], P("again"), 1);
        var second = BundleBuilder.Build(s_Layout, [P("src"), P("gen")], P("out"), 2, [P("v2")]);

        Assert.Equal(first.Bundles, again.Bundles);
        // Zip pairs the bundles by position, which works because both builds have the same names
        // in the same order. Only scripts may differ, as the overlay holds nothing but
        // scripts/Scripts/ITEM.json.
        var changed = first.Bundles.Zip(second.Bundles).Where(p => p.First.Hash != p.Second.Hash).Select(p => p.First.Name);
        Assert.Equal(["scripts"], changed);
        var scripts = Bundle.Open("scripts", File.ReadAllBytes(P("out/PLAT/2/scripts")));
        Assert.Equal("[2]", scripts.LoadAsset<Quillmoth.Engine.Assets.TextAsset>("Scripts/ITEM.json")?.Text);
    }

    /// <summary>
    /// In these paths the first part is the root, the second the bundle and the rest the entry.
    /// Names are compared without regard to case: "index" clashes with the manifest "Index" and
    /// "list.json" with the list file "List.json". The last two cases collide across two roots,
    /// first in the entry name and then in the bundle name.
    /// </summary>
    public static TheoryData<string[], string> Refused => new()
    {
        { ["a/scripts/x.json", "a/Scripts/y.json"], "collide" },
        { ["a/bad name/x.json"], "unsafe" },
        { ["a/Ünï/x.json"], "unsafe" },
        { ["a/index/x.json"], "manifest" },
        { ["a/list.json/x.json"], "list file" },
        { ["a/scripts/Scripts/ITEM.json", "b/scripts/Scripts/item.JSON"], "collide" },
        { ["a/scripts/Scripts/ITEM.json", "b/Scripts/Scripts/ITEM.json"], "collide" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Unsafe_or_colliding_names_are_refused_before_anything_is_written(string[] files, string reason)
    {
        foreach (var file in files)
            Write(file);
        // Takes the roots from the first path part and passes each one once: "a/scripts/x.json"
        // and "a/Scripts/y.json" give the single root a.
        var roots = files.Select(f => P(f.Split('/')[0])).Distinct().ToList();

        var error = Assert.Throws<BundleBuildException>(() => BundleBuilder.Build(s_Layout, roots, P("out"), 1));

        Assert.Contains(reason, error.Message);
        Assert.False(File.Exists(P("out/PLAT/1/List.json")));
    }

    [Fact]
    public void Command_line_builds_and_reports_usage_errors()
    {
        WriteFixture();

        // The last positional argument is the output folder and those before it are source roots.
        // Exit code 0 means built, 2 a usage error and 1 a build that failed.
        Assert.Equal(0, BundleBuildCommand.Run([P("src"), P("gen"), P("cli"), "--version", "3", "--overlay", P("v2"), .. s_LayoutArgs]));
        Assert.True(File.Exists(P("cli/PLAT/3/Index")));
        Assert.True(File.Exists(P("cli/PLAT/3/List.json")));
        // The usage errors in turn: no version, a version that is not a number, no layout names,
        // and a platform name that would climb out of the output folder.
        Assert.Equal(2, BundleBuildCommand.Run([P("src"), P("cli"), .. s_LayoutArgs]));
        Assert.Equal(2, BundleBuildCommand.Run([P("src"), P("cli"), "--version", "x", .. s_LayoutArgs]));
        Assert.Equal(2, BundleBuildCommand.Run([P("src"), P("cli"), "--version", "3"]));
        Assert.Equal(2, BundleBuildCommand.Run([P("src"), P("cli"), "--version", "3", "--platform", "../up", "--list-file", "L", "--manifest", "M"]));
        // The arguments are well formed here, but the source root does not exist, so the code is 1
        // and not 2.
        Assert.Equal(1, BundleBuildCommand.Run([P("missing"), P("cli"), "--version", "3", .. s_LayoutArgs]));
    }

    [Fact]
    public void Sample_publisher_builds_both_versions_once_and_again_after_a_change()
    {
        WriteFixture();
        // The generated folder also holds a builtin folder that must not be published as a bundle;
        // the check near the end confirms that it is left out.
        Write("gen/builtin/Textures/Title/Title.png", "not a bundle");
        Directory.CreateDirectory(P("content"));
        // The publisher expects the base sources in content/bundles and the version 2 overlay in
        // content/v2, so the fixture is moved there.
        Directory.Move(P("src"), P("content/bundles"));
        Directory.Move(P("v2"), P("content/v2"));

        var first = SampleContentPublisher.EnsurePublished(s_Layout, P("content"), P("gen"), P("data"));
        var second = SampleContentPublisher.EnsurePublished(s_Layout, P("content"), P("gen"), P("data"));
        // The time is set a minute ahead so that the file is clearly newer than the first build,
        // even when the test runs within one tick of the file system's clock.
        File.SetLastWriteTimeUtc(Write("gen/bg/Textures/BG/ROOM.png", "new png"), DateTime.UtcNow.AddMinutes(1));
        var third = SampleContentPublisher.EnsurePublished(s_Layout, P("content"), P("gen"), P("data"));

        Assert.Equal(P("data/cdn"), first.CdnRoot);
        Assert.Equal([1, 2], first.Versions);
        // The first call builds, the second finds nothing changed and the third builds again
        // because of the newer picture.
        Assert.Equal((true, false, true), (first.Rebuilt, second.Rebuilt, third.Rebuilt));
        Assert.True(File.Exists(P("data/cdn/PLAT/2/List.json")));
        Assert.All(SampleContentPublisher.kBUNDLE_NAMES, name => Assert.True(File.Exists(P("data/cdn/PLAT/1/" + name)), name));
        Assert.False(File.Exists(P("data/cdn/PLAT/1/builtin")));
        // Version 2 has the overlay's ITEM.json, so its scripts bundle must differ from that of
        // version 1.
        Assert.NotEqual(File.ReadAllBytes(P("data/cdn/PLAT/1/scripts")), File.ReadAllBytes(P("data/cdn/PLAT/2/scripts")));
    }
}

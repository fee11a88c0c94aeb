/*
 * Runs the whole generator, from manifest to files on disk, and checks which files appear, that
 * repeated runs agree, and how bad names and failed writes are reported. Most tests write a JSON
 * manifest into a temporary folder with WriteFixture and generate into a subfolder of it, so
 * anything landing outside the output would show up beside the manifest. The write failure test
 * hands over an AssetPlan directly. The last test reads the repository's own manifest and
 * generates nothing.
 */
using System.Text.Json;
using Quillmoth.Content.Generate;
using Quillmoth.Content.Generate.Plan;

namespace Quillmoth.Content.Tests.Generate;

public sealed class SampleArtGeneratorTests : IDisposable
{
    /// <summary>
    /// Mixes known names with invented ones, since both must yield files. It also holds a number
    /// and a string in one list, two unknown keys that should only cause messages, and a nested
    /// "v2" section whose output goes below a v2 folder.
    /// </summary>
    private const string Fixture = """
        {
          "version": 1,
          "bg": ["BG_Black", "BG_Harbor_Day", "BG_Never_Heard_Of"],
          "character": { "2": { "body": [0, 2], "face": [1, 90], "eyes": [1], "mouth": [1], "accessory": [402] } },
          "illust": ["ILLUST_Ending_2", "ILLUST_Ending_2_CLOSE", "CUT_Something"],
          "clips": ["CLIP_Storm"],
          "screeneffect": ["SE_Rain", "SE_Unknown_Kind"],
          "bgm": ["PEACE", "NOT_A_KNOWN_TUNE"],
          "sfx": ["CONFIRM", "SFX_Unheard"],
          "mission": ["MISSION_Harbor"],
          "lobbycharacter": [401, "999"],
          "titlecharacter": ["2", "2_CLOSE"],
          "lobby": ["diary_profile_BG_2", "something_else"],
          "atlas": { "Common32": ["bt_gold", "no_such_sprite"], "Shop_Spanish": ["SPECIALDEAL_BANNER", "601"] },
          "future_key": ["x"],
          "v2": { "bg": ["BG_Bookshop_Spring"], "later_key": ["y"] }
        }
        """;

    private readonly string _root = GeneratedFiles.NewTempFolder();

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Places the manifest next to the output folder, not in it, so it never counts as a generated
    /// file.
    /// </summary>
    private string WriteFixture(string json = Fixture)
    {
        var path = Path.Combine(_root, "assets.json");
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void Every_manifest_name_and_every_built_in_asset_gets_a_file()
    {
        var output = Path.Combine(_root, "out");
        var progress = new ListProgress();

        var result = SampleArtGenerator.Generate(WriteFixture(), output, progress);

        // Clips land in the illust bundle, an atlas yields an .asset and a .png, and the builtin
        // entries appear although the manifest doesn't mention them. Unknown keys add nothing. A
        // new fixture name needs its path here too, because the comparison below is exact.
        string[] expected =
        [
            "bg/Textures/BG/BG_Black.png", "bg/Textures/BG/BG_Harbor_Day.png", "bg/Textures/BG/BG_Never_Heard_Of.png",
            "character/Textures/Character/Char_2/body_0.png", "character/Textures/Character/Char_2/body_2.png",
            "character/Textures/Character/Char_2/face_1.png", "character/Textures/Character/Char_2/face_90.png",
            "character/Textures/Character/Char_2/eyes_1.png", "character/Textures/Character/Char_2/mouth_1.png",
            "character/Textures/Character/Char_2/accessory_402.png",
            "illust/Textures/Illust/ILLUST_Ending_2.png", "illust/Textures/Illust/ILLUST_Ending_2_CLOSE.png",
            "illust/Textures/Illust/CUT_Something.png", "illust/Textures/Illust/CLIP_Storm.mp4",
            "screeneffect/Textures/ScreenEffect/SE_Rain.png", "screeneffect/Textures/ScreenEffect/SE_Unknown_Kind.png",
            "bgm/Sounds/BGM/PEACE.ogg", "bgm/Sounds/BGM/NOT_A_KNOWN_TUNE.ogg",
            "sfx/Sounds/SFX/CONFIRM.wav", "sfx/Sounds/SFX/SFX_Unheard.wav",
            "mission/Textures/Mission/MISSION_Harbor.png",
            "lobbycharacter/Textures/LobbyCharacter/401.png", "lobbycharacter/Textures/LobbyCharacter/999.png",
            "titlecharacter/Textures/TitleCharacter/2.png", "titlecharacter/Textures/TitleCharacter/2_CLOSE.png",
            "lobby/Textures/Lobby/diary_profile_BG_2.png", "lobby/Textures/Lobby/something_else.png",
            "atlas/Atlas/Common32.asset", "atlas/Atlas/Common32.png", "atlas/Atlas/Shop_Spanish.asset", "atlas/Atlas/Shop_Spanish.png",
            "builtin/Textures/Title/Title.png", "builtin/Textures/Logo/Logo.png",
            "builtin/Sounds/SFX/CONFIRM.wav", "builtin/Sounds/SFX/CANCEL.wav", "builtin/Sounds/SFX/TOASTSTING.wav",
            "builtin/Sounds/BGM/TITLE.ogg", "builtin/Videos/TitleIntro.mp4", "builtin/Videos/TitleLoop.mp4",
            "v2/bg/Textures/BG/BG_Bookshop_Spring.png",
        ];
        var written = GeneratedFiles.ReadTree(output);
        // Both sides are sorted because the order of a directory listing is not guaranteed.
        Assert.Equal(expected.Order(StringComparer.Ordinal), written.Keys.Order(StringComparer.Ordinal));
        Assert.All(written, f => Assert.NotEmpty(f.Value));
        Assert.Equal(expected.Length, result.FileCount);
        Assert.Empty(result.Skipped);
        // Unknown keys are reported through progress and don't count as skipped; a nested one is
        // named with its section in front.
        Assert.Contains(progress.Lines, l => l.Contains("\"future_key\"", StringComparison.Ordinal));
        Assert.Contains(progress.Lines, l => l.Contains("\"v2.later_key\"", StringComparison.Ordinal));
        var sprites = JsonDocument.Parse(written["atlas/Atlas/Common32.asset"]).RootElement.GetProperty("SPRITES");
        // A sprite name the generator doesn't know still gets its entry in the atlas.
        Assert.True(sprites.TryGetProperty("no_such_sprite", out _));
    }

    [Fact]
    public void Backgrounds_are_at_least_the_tallest_layout()
    {
        var output = Path.Combine(_root, "out");
        SampleArtGenerator.Generate(WriteFixture(), output);

        // Only the top-level bg bundle is searched; the background of the v2 section lies under
        // v2/bg and is not measured here.
        foreach (var file in Directory.GetFiles(Path.Combine(output, "bg"), "*.png", SearchOption.AllDirectories))
        {
            var (width, height) = GeneratedFiles.PngSize(File.ReadAllBytes(file));
            Assert.True(width >= 720 && height >= 1560, $"{file} is {width}x{height}");
        }
    }

    [Fact]
    public void Two_runs_write_identical_bytes_and_a_rerun_rewrites_nothing()
    {
        var first = Path.Combine(_root, "first");
        var second = Path.Combine(_root, "second");
        var manifest = WriteFixture();

        SampleArtGenerator.Generate(manifest, first);
        SampleArtGenerator.Generate(manifest, second);
        // The third run goes into the folder of the first, where the files already exist, so its
        // unchanged count must equal its file count. The trees are read only afterwards, so the
        // byte comparison covers the state after the rerun.
        var rerun = SampleArtGenerator.Generate(manifest, first);

        var a = GeneratedFiles.ReadTree(first);
        var b = GeneratedFiles.ReadTree(second);
        Assert.Equal(a.Keys, b.Keys);
        Assert.All(a, f => Assert.True(f.Value.AsSpan().SequenceEqual(b[f.Key]), $"{f.Key} differs between runs"));
        Assert.Equal(rerun.FileCount, rerun.UnchangedCount);
    }

    [Fact]
    public void The_generator_identity_comes_from_its_sources_not_from_the_build()
    {
        // The module version id identifies one compiled module. An identity taken from it could
        // change with a rebuild even when the generator's sources stay the same.
        var build = typeof(SampleArtGenerator).Assembly.ManifestModule.ModuleVersionId.ToString();
        Assert.NotEqual(build, GeneratorIdentity.Value);
        Assert.Matches("^[0-9a-f]{64}$", GeneratorIdentity.Value);
    }

    [Theory]
    [InlineData("""{"bg": ["../escape"]}""")]
    [InlineData("""{"bg": ["a/../../escape"]}""")]
    [InlineData("""{"character": {"2/../..": {"body": [0]}}}""")]
    [InlineData("""{"atlas": {"../Common32": ["bt_gold"]}}""")]
    [InlineData("""{"sfx": ["with space"]}""")]
    [InlineData("""{"v2": {"illust": ["../../escape"]}}""")]
    public void Unsafe_names_are_skipped_and_nothing_is_written_outside(string json)
    {
        var output = Path.Combine(_root, "out");

        var result = SampleArtGenerator.Generate(WriteFixture(json), output);

        // Each case holds exactly one unsafe name. An atlas counts once as well, although it would
        // have produced two files.
        Assert.Single(result.Skipped);
        // Looks for strays beside the output folder. The next check is needed too, because a name
        // such as "../escape" climbs only one level and could still end up inside the output.
        Assert.Equal(["assets.json", "out"], Directory.GetFileSystemEntries(_root).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.DoesNotContain(GeneratedFiles.ReadTree(output).Keys, k => k.Contains("escape", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_and_the_others_are_written()
    {
        var output = Path.Combine(_root, "out");
        Directory.CreateDirectory(output);
        // A plain file named bg makes it impossible to create the bundle folder of that name,
        // which forces a write error for the background without touching the sfx bundle.
        File.WriteAllText(Path.Combine(output, "bg"), "a file where the bundle folder should be");
        var plan = new AssetPlan([new AssetFile("bg", "Textures/BG/BG_Cafe_Day.png"), new AssetFile("sfx", "Sounds/SFX/CONFIRM.wav")], []);

        var result = SampleArtGenerator.Generate(plan, output);

        Assert.False(result.Succeeded);
        // A failure entry starts with bundle and path, followed by a colon and the reason. The
        // reason isn't compared, as its wording depends on the system.
        Assert.StartsWith("bg/Textures/BG/BG_Cafe_Day.png: ", Assert.Single(result.Failed));
        Assert.Equal(1, result.FileCount);
        Assert.True(File.Exists(Path.Combine(output, "sfx", "Sounds", "SFX", "CONFIRM.wav")));
    }

    [Fact]
    public void The_sample_manifest_names_every_asset_of_its_bundles()
    {
        var path = Path.Combine(GeneratedFiles.RepositoryRoot(), "content", "assets.json");
        var manifest = AssetManifestReader.Read(path);
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        // Joins bundle and path into the same form as the output keys, so the raw JSON names can
        // be looked up directly.
        var paths = manifest.Plan.Files.Select(f => f.Bundle + "/" + f.Path).ToHashSet(StringComparer.Ordinal);

        Assert.Empty(manifest.Warnings);
        foreach (var name in document.RootElement.GetProperty("bg").EnumerateArray())
            Assert.Contains($"bg/Textures/BG/{name.GetString()}.png", paths);
        foreach (var name in document.RootElement.GetProperty("clips").EnumerateArray())
            Assert.Contains($"illust/Textures/Illust/{name.GetString()}.mp4", paths);
        // Comparing counts shows whether the reader dropped any sprite name of an atlas.
        foreach (var atlas in document.RootElement.GetProperty("atlas").EnumerateObject())
            Assert.Equal(atlas.Value.GetArrayLength(), manifest.Plan.Atlases.Single(a => a.Name == atlas.Name).Sprites.Count);
        // Asks the renderer whether it handles each planned file, which is much cheaper than
        // rendering the full manifest.
        Assert.All(manifest.Plan.Files, f => Assert.True(AssetRenderer.CanRender(f), f.Path));
    }

    /// <summary>
    /// Records lines at once in the calling thread. Progress&lt;T&gt; posts its callbacks instead,
    /// so messages could arrive after the assertions have run.
    /// </summary>
    private sealed class ListProgress : IProgress<string>
    {
        public List<string> Lines { get; } = [];

        public void Report(string value)
        {
            // The lock keeps the list intact if reports come from several threads.
            lock (Lines) Lines.Add(value);
        }
    }
}

/*
 * Runs SampleArtGenerator on a small hand-made plan and opens the results with the engine's
 * ImageDecoder, AtlasAsset and ClipReader. Generate writes into the temporary folder of the test
 * instance and reads the tree back as a dictionary keyed by bundle and path. xUnit creates a new
 * instance per test case, so the cases don't share a folder, and Dispose removes it afterwards.
 */
using Quillmoth.Content.Generate;
using Quillmoth.Content.Generate.Plan;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Video;

namespace Quillmoth.Content.Tests.Generate;

/// <summary>What the generators write opens through the engine's own decoders.</summary>
public sealed class EngineReadsGeneratedTests : IDisposable
{
    private readonly string _root = GeneratedFiles.NewTempFolder();

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private Dictionary<string, byte[]> Generate()
    {
        var plan = new AssetPlan(
            [
                new AssetFile("bg", "Textures/BG/BG_Cafe_Day.png"),
                new AssetFile("character", "Textures/Character/Char_4/face_3.png"),
                new AssetFile("illust", "Textures/Illust/CLIP_Harbor.mp4"),
                new AssetFile(AssetPlan.BuiltInFolder, DefaultAssetPlan.TitleLoopClip),
            ],
            [new AtlasRequest(AssetPlan.AtlasBundle, "Common32", ["bt_gold", "log_box_2", "imagefont_7", "MAP_FACE_3"])]);
        SampleArtGenerator.Generate(plan, _root);
        return GeneratedFiles.ReadTree(_root);
    }

    [Fact]
    public void Textures_decode_at_their_size()
    {
        // The filter also catches the atlas page, which the generator writes as a PNG next to its
        // .asset file.
        foreach (var (path, bytes) in Generate().Where(f => f.Key.EndsWith(".png", StringComparison.Ordinal)))
        {
            var texture = ImageDecoder.DecodeTexture(path, bytes);
            Assert.NotNull(texture);
            Assert.Equal(GeneratedFiles.PngSize(bytes), (texture.Width, texture.Height));
        }
    }

    [Fact]
    public void The_atlas_parses_with_its_texture_and_every_sprite_inside_it()
    {
        var files = Generate();
        var json = System.Text.Encoding.UTF8.GetString(files["atlas/Atlas/Common32.asset"]);

        // The asset names its texture relative to its own bundle, so the callback has to put
        // "atlas/" in front to find the bytes.
        var atlas = AtlasAsset.Parse("Common32", json, path => ImageDecoder.DecodeTexture(path, files["atlas/" + path]));

        Assert.NotNull(atlas);
        Assert.NotNull(atlas.Texture);
        Assert.Equal(4, atlas.Sprites.Count);
        Assert.All(atlas.Sprites.Values, s => Assert.True(s.X + s.W <= atlas.Texture.Width && s.Y + s.H <= atlas.Texture.Height, s.Name));
        Assert.True(atlas.TryGetSprite("bt_gold", out var button) && button.BorderLeft > 0);
    }

    [Theory]
    [InlineData("illust/Textures/Illust/CLIP_Harbor.mp4")]
    [InlineData("builtin/Videos/TitleLoop.mp4")]
    public void Clips_open_and_every_frame_decodes(string path)
    {
        using var clip = ClipReader.Open(Generate()[path]);
        // Four bytes per pixel. The one buffer is reused for all frames, so the final check for a
        // non-zero byte sees what is left after the last one.
        var frame = new byte[clip.Header.Width * clip.Header.Height * 4];

        for (var i = 0; i < clip.Header.FrameCount; i++) clip.DecodeFrame(i, frame);

        Assert.InRange(clip.Header.Length, 1, 3);
        Assert.Equal(0, clip.Header.LoopStart);
        Assert.Contains(frame, b => b != 0);
    }
}

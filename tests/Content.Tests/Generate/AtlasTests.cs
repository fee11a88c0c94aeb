/*
 * Checks atlas building from two sides. One theory runs over the atlases named in the repository's
 * content/assets.json, builds each page with AtlasBuilder and compares the JSON sprite table with
 * the size read from the PNG. The facts use small fixed inputs to pin down slice borders, page
 * growth, padding and the width limit of AtlasPacker. The private records only give the JSON a
 * shape to deserialize into.
 */
using System.Text.Json;
using Quillmoth.Content.Generate.Atlas;
using Quillmoth.Content.Generate.Plan;

namespace Quillmoth.Content.Tests.Generate;

public class AtlasTests
{
    /// <summary>
    /// System.Text.Json matches names case-sensitively by default, so these property names must
    /// keep the exact spelling of the JSON keys.
    /// </summary>
    private sealed record SpriteEntry(int X, int Y, int W, int H, int[] BORDER);

    private sealed record AtlasAsset(string TEXTURE, Dictionary<string, SpriteEntry> SPRITES);

    private static IReadOnlyList<AtlasRequest> SampleAtlases() =>
        AssetManifestReader.Read(Path.Combine(GeneratedFiles.RepositoryRoot(), "content", "assets.json")).Plan.Atlases;

    /// <summary>
    /// Only the name is passed as theory data; the test reads the manifest again and looks its
    /// request up by that name.
    /// </summary>
    public static TheoryData<string> AtlasNames()
    {
        var data = new TheoryData<string>();
        foreach (var atlas in SampleAtlases()) data.Add(atlas.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(AtlasNames))]
    public void Every_sprite_lies_inside_the_page_without_overlap(string atlasName)
    {
        var request = SampleAtlases().Single(a => a.Name == atlasName);
        // Two made-up names are added so that names from outside the manifest must also get a
        // rectangle.
        var names = request.Sprites.Concat(["unknown_sprite", "another one"]).ToList();

        var page = AtlasBuilder.Build(atlasName, names);
        var asset = JsonSerializer.Deserialize<AtlasAsset>(page.Asset)!;
        var (width, height) = GeneratedFiles.PngSize(page.Png);

        Assert.Equal($"Atlas/{atlasName}.png", asset.TEXTURE);
        Assert.Equal(names.ToHashSet(), asset.SPRITES.Keys.ToHashSet());
        var rects = asset.SPRITES.Select(s => (s.Key, Rect: new PackedRect(s.Value.X, s.Value.Y, s.Value.W, s.Value.H), s.Value.BORDER)).ToList();
        foreach (var (name, rect, border) in rects)
        {
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.X + rect.Width <= width && rect.Y + rect.Height <= height, $"{name} leaves the {width}x{height} page");
            Assert.True(rect.Width > 0 && rect.Height > 0, name);
            Assert.Equal(4, border.Length);
            // Entries 0 and 2 are taken from the width, 1 and 3 from the height. The strict
            // comparison leaves at least one stretchable pixel on both axes.
            Assert.True(border[0] + border[2] < rect.Width && border[1] + border[3] < rect.Height, $"{name}: the slice border leaves no centre");
        }
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].Rect.Overlaps(rects[j].Rect), $"{rects[i].Key} overlaps {rects[j].Key}");
    }

    [Fact]
    public void Buttons_and_panels_carry_slice_borders_and_icons_none()
    {
        var page = AtlasBuilder.Build("Common32", ["bt_purple", "log_box_1", "flag_x"]);
        var sprites = JsonSerializer.Deserialize<AtlasAsset>(page.Asset)!.SPRITES;

        Assert.All(sprites["bt_purple"].BORDER, b => Assert.True(b > 0));
        Assert.All(sprites["log_box_1"].BORDER, b => Assert.True(b > 0));
        Assert.All(sprites["flag_x"].BORDER, b => Assert.Equal(0, b));
    }

    [Fact]
    public void Packer_grows_the_page_for_a_sprite_wider_than_the_minimum_and_keeps_padding()
    {
        var sizes = new Dictionary<string, (int, int)> { ["wide"] = (1000, 20), ["a"] = (30, 30), ["b"] = (30, 30) };

        var result = AtlasPacker.Pack(sizes);

        Assert.Equal(1024, result.PageWidth);
        var a = result.Rects["a"];
        var b = result.Rects["b"];
        // Separation on one axis is enough, and Abs makes the packing order irrelevant. Side by
        // side, the left edges must differ by the 30 pixel width plus the padding.
        Assert.True(Math.Abs(a.X - b.X) >= 30 + AtlasPacker.Padding || Math.Abs(a.Y - b.Y) >= 30 + AtlasPacker.Padding);
    }

    [Fact]
    public void Packer_refuses_a_sprite_wider_than_the_largest_page() =>
        Assert.Throws<InvalidOperationException>(() => AtlasPacker.Pack(new Dictionary<string, (int, int)> { ["huge"] = (5000, 10) }));
}

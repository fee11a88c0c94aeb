/*
 * Covers glyph caching, layout at a higher raster scale, font lookup with its fallbacks, and atlas
 * packing. Tests marked HangulFontFact use a real installed font and are skipped where none is
 * found, so the font path and face are present whenever their bodies run. The others need no
 * Hangul font.
 */
using Quillmoth.Engine.Text;

namespace Quillmoth.Engine.Tests.Text;

public class FontTests
{
    [HangulFontFact]
    public void Hangul_glyphs_are_rasterised_on_first_use_only()
    {
        var font = new Font([FontFace.Load(HangulFontFactAttribute.Path)!]);

        var ga = font.GetGlyph('가', 32);
        // Repeats the first request, so the count of 2 below shows that it came from the cache.
        font.GetGlyph('가', 32);
        var a = font.GetGlyph('a', 32);

        Assert.True(ga.HasBitmap);
        Assert.NotNull(ga.Page);
        Assert.InRange(ga.Advance, 24, 40);
        Assert.True(a.Advance < ga.Advance);
        Assert.Equal(2, font.CachedGlyphCount);
        Assert.Single(font.Atlas.Pages);
        Assert.Contains(font.Atlas.Pages[0].Pixels, b => b != 0);
    }

    [HangulFontFact]
    public void Rasterising_at_twice_the_window_scale_keeps_the_layout_and_doubles_the_bitmap_resolution()
    {
        var font = new Font([FontFace.Load(HangulFontFactAttribute.Path)!]);
        var text = MarkupParser.Parse("한글 글자가 여러 줄로 나뉩니다 wrapped words", Quillmoth.Engine.Core.Color.White);
        var options = new TextLayoutOptions(font, 24, 150);

        var normal = TextLayout.Build(text, options);
        // Only the bitmaps get sharper. Line breaks and sizes stay in layout units, so text does
        // not reflow when the window scale changes.
        var sharp = TextLayout.Build(text, options with { RasterScale = 2 });

        Assert.Equal(normal.Lines, sharp.Lines);
        Assert.Equal(normal.Size, sharp.Size);
        var (a, b) = (normal.Glyphs[0].Glyph, sharp.Glyphs[0].Glyph);
        Assert.Equal(a.Height, b.Height, 0);
        // The glyph keeps its layout height but takes twice as many pixels, and so twice the share
        // of the page height.
        Assert.Equal(2 * a.Uv.Height, b.Uv.Height, 2);
    }

    [HangulFontFact]
    public void The_locator_finds_a_hangul_font_without_warning()
    {
        var warnings = new List<string>();

        var font = FontLocator.Locate(null, warnings.Add);

        Assert.True(font.CanRender('한'));
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_font_path_that_does_not_load_is_reported_and_the_locator_still_returns_a_font()
    {
        var warnings = new List<string>();

        var font = FontLocator.Locate("/no/such/font.ttf", warnings.Add);

        // The warning has to name the path that failed, while the caller still gets a usable font.
        Assert.Contains(warnings, w => w.Contains("/no/such/font.ttf"));
        Assert.True(font.Metrics(20).LineHeight > 0);
    }

    [Fact]
    public void Without_any_face_characters_get_fixed_advances_and_boxes()
    {
        var hangul = Font.Boxes.GetGlyph('한', 20);
        var latin = Font.Boxes.GetGlyph('x', 20);

        // Without a face, a Hangul character is as wide as the font size and a Latin one half as
        // wide: 20 and 10 at size 20.
        Assert.Equal((20f, 10f), (hangul.Advance, latin.Advance));
        Assert.True(hangul.HasBitmap);
        Assert.False(Font.Boxes.GetGlyph(' ', 20).HasBitmap);
    }

    [Fact]
    public void Atlas_pages_fill_row_by_row_and_the_fifth_glyph_of_a_two_by_two_page_opens_a_new_one()
    {
        // Two 14 pixel glyphs need 28 of the 32 pixels and a third would need 42, so the third
        // starts a new row. The same limit applies to the height, which fills the page after four.
        var atlas = new GlyphAtlas(32);
        var bitmap = new byte[14 * 14];

        var first = atlas.Add(bitmap, 14, 14);
        var second = atlas.Add(bitmap, 14, 14);
        var third = atlas.Add(bitmap, 14, 14);
        atlas.Add(bitmap, 14, 14);
        var fifth = atlas.Add(bitmap, 14, 14);

        Assert.Same(first.Page, second.Page);
        Assert.True(second.Uv.X > first.Uv.X);
        Assert.True(third.Uv.Y > first.Uv.Y);
        Assert.NotSame(first.Page, fifth.Page);
        Assert.Equal(2, atlas.Pages.Count);
    }
}

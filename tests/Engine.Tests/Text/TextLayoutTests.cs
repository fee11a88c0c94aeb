/*
 * Checks how marked-up text turns into lines, glyph positions and decoration bars. Each test
 * parses a string with MarkupParser, passes the result and a set of options to TextLayout.Build,
 * and reads the returned layout. The face-less font gives fixed widths, so the expected numbers
 * can be worked out by hand.
 */
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Text;

namespace Quillmoth.Engine.Tests.Text;

/// <summary>With no font face every Latin character is 10 units wide and every Hangul syllable 20 (size 20).</summary>
public class TextLayoutTests
{
    /// <summary>
    /// The wrapped texts hold no markup, so Start and End cut the right characters out of the
    /// source string. Trimming removes the space or newline at a break, so the cases do not depend
    /// on which line owns it.
    /// </summary>
    private static string[] Wrap(string text, float width, float spacingX = 0)
    {
        var layout = TextLayout.Build(MarkupParser.Parse(text, Color.White), new TextLayoutOptions(Font.Boxes, 20, width, spacingX));
        return layout.Lines.Select(l => text[l.Start..l.End].Trim(' ', '\n')).ToArray();
    }

    /// <summary>
    /// At width 100 "hello world" needs 110 and breaks at the space, while "world foo" needs 90. A
    /// line of exactly the limit, 12 characters in 120, still fits.
    /// </summary>
    [Theory]
    [InlineData("hello world foo", 100, new[] { "hello", "world foo" })]
    [InlineData("a bb ccc dddd", 60, new[] { "a bb", "ccc", "dddd" })]
    [InlineData("abcdefghijkl", 50, new[] { "abcde", "fghij", "kl" })]
    [InlineData("one\ntwo three", 1000, new[] { "one", "two three" })]
    [InlineData("fits exactly", 120, new[] { "fits exactly" })]
    public void Latin_wraps_between_words_and_breaks_a_word_longer_than_the_line(string text, float width, string[] lines) =>
        Assert.Equal(lines, Wrap(text, width));

    /// <summary>
    /// In "가나다.라마" three syllables fill 60, but the full stop may not start a line, so 다 moves down
    /// with it. "Hello" stays whole: 가나 and a space take 50, and 50 more would pass 80.
    /// </summary>
    [Theory]
    [InlineData("가나다라마바사", 60, new[] { "가나다", "라마바", "사" })]
    [InlineData("안녕하세요 반가워요", 100, new[] { "안녕하세요", "반가워요" })]
    [InlineData("안녕하세요 반가워요", 80, new[] { "안녕하세", "요 반가", "워요" })]
    [InlineData("가나다.라마", 60, new[] { "가나", "다.라", "마" })]
    [InlineData("가나 Hello요", 80, new[] { "가나", "Hello요" })]
    public void Korean_wraps_between_any_two_syllables_but_not_before_closing_punctuation(string text, float width, string[] lines) =>
        Assert.Equal(lines, Wrap(text, width));

    [Fact]
    public void Character_spacing_counts_between_characters_and_line_spacing_between_lines()
    {
        // A width of 0 sets no limit, so only the newline breaks the text.
        var options = new TextLayoutOptions(Font.Boxes, 20, 0, SpacingX: 2, SpacingY: 6);
        var layout = TextLayout.Build(MarkupParser.Parse("abc\nde", Color.White), options);

        Assert.Equal(3 * 10 + 2 * 2, layout.Size.X);
        Assert.Equal(2 * 24 + 6, layout.Size.Y);
        Assert.Equal(["abc", "de"], layout.Lines.Select(l => "abc\nde"[l.Start..l.End]));
    }

    /// <summary>
    /// The text is 30 wide in a width of 100, which leaves 70 to share out: none, half or all of it
    /// goes before the first glyph.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.Left, 0)]
    [InlineData(TextAlignment.Center, 35)]
    [InlineData(TextAlignment.Right, 70)]
    public void Lines_align_in_the_wrap_width(TextAlignment alignment, float firstX)
    {
        var layout = TextLayout.Build(MarkupParser.Parse("abc", Color.White), new TextLayoutOptions(Font.Boxes, 20, 100, Alignment: alignment));

        Assert.Equal(firstX, layout.Glyphs[0].X);
    }

    /// <summary>
    /// Tags take up no width, so "bc" starts at 10 and "e" at 40. The unclosed strike tag runs to
    /// the end of the text.
    /// </summary>
    [Fact]
    public void Underline_and_strike_become_bars_over_their_characters_only()
    {
        var layout = TextLayout.Build(MarkupParser.Parse("a[u]bc[/u]d[s]e", Color.White), new TextLayoutOptions(Font.Boxes, 20));

        Assert.Equal(2, layout.Bars.Count);
        Assert.Equal((10f, 20f), (layout.Bars[0].X, layout.Bars[0].Width));
        Assert.Equal((40f, 10f), (layout.Bars[1].X, layout.Bars[1].Width));
    }

    /// <summary>
    /// Width 10 holds one letter, so the text needs four lines and two are cut.
    /// </summary>
    [Fact]
    public void Max_lines_truncates_and_reports_it()
    {
        var layout = TextLayout.Build(MarkupParser.Parse("a b c d", Color.White), new TextLayoutOptions(Font.Boxes, 20, 10, MaxLines: 2));

        Assert.Equal(2, layout.Lines.Count);
        Assert.True(layout.Truncated);
    }
}

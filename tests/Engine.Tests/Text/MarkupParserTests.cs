/*
 * Checks how inline tags become plain text plus one style per character. Parse drops the tags it
 * knows and leaves anything else as typed, so Styles and Plain share the same indexes, which the
 * helpers below rely on.
 */
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Text;

namespace Quillmoth.Engine.Tests.Text;

public class MarkupParserTests
{
    /// <summary>
    /// Mid grey makes tinting visible: a full channel comes out as 0.5 when tinted and 1 when not.
    /// </summary>
    private static readonly Color Label = new(0.5f, 0.5f, 0.5f);

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("[FF0000]red[-] back", "red back")]
    [InlineData("[b]bold[/b] [i]it[/i] [u]u[/u] [s]s[/s] [c]c[/c]", "bold it u s c")]
    [InlineData("[x]kept[zz]", "[x]kept[zz]")]
    [InlineData("[-][-]pops beyond the base", "pops beyond the base")]
    [InlineData("open [ bracket", "open [ bracket")]
    [InlineData("[12345G]not a colour", "[12345G]not a colour")]
    public void Tags_are_removed_and_anything_else_stays(string markup, string plain) =>
        Assert.Equal(plain, MarkupParser.Parse(markup, Label).Plain);

    [Fact]
    public void Colours_stack_and_are_tinted_by_the_label_colour_except_inside_c()
    {
        // Each [-] returns to the colour before: d is red again and e is back to the label colour.
        // The eight-digit form carries alpha, 80 in hex being 128 of 255.
        var text = MarkupParser.Parse("a[FF0000]b[00FF0080]c[-]d[-]e[c][0000FF]f", Label);
        // Finds the first occurrence, so each letter may appear only once in the text.
        Color At(char c) => text.Styles[text.Plain.IndexOf(c)].Color;

        Assert.Equal(Label, At('a'));
        Assert.Equal(new Color(0.5f, 0, 0), At('b'));
        Assert.Equal(0, At('c').R);
        Assert.Equal(0.5f, At('c').G);
        Assert.Equal(128 / 255f, At('c').A, 3);
        Assert.Equal(new Color(0.5f, 0, 0), At('d'));
        Assert.Equal(Label, At('e'));
        Assert.Equal(new Color(0, 0, 1), At('f'));
    }

    [Fact]
    public void Styles_switch_on_and_off_per_character()
    {
        // The tags overlap without nesting: bold closes while italic is still open. Each style is
        // thus a separate switch and not a stack entry.
        var text = MarkupParser.Parse("[b]B[i]BI[/b]I[/i][u]U[s]US[/u]S", Color.White);
        string Flags(int i)
        {
            var s = text.Styles[i];
            return (s.Bold ? "b" : "") + (s.Italic ? "i" : "") + (s.Underline ? "u" : "") + (s.Strike ? "s" : "");
        }

        Assert.Equal("BBIIUUSS", text.Plain);
        Assert.Equal(["b", "bi", "bi", "i", "u", "us", "us", "s"], Enumerable.Range(0, 8).Select(Flags));
    }

    [Fact]
    public void Markup_can_be_switched_off() =>
        Assert.Equal("[b]x[-]", MarkupParser.Parse("[b]x[-]", Color.White, markup: false).Plain);
}

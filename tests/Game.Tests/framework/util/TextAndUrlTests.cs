/*
 * Pins small helpers for text, URL escaping and layout arithmetic by fixed inputs and results. The
 * text helpers are called as statics, while escaping and layout go through a new UtilManager that
 * needs no fixture or world here.
 */
using System.Globalization;
using System.Numerics;

namespace Quillmoth.Game.Tests.Framework.Util;

public sealed class TextAndUrlTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("a/", "a/")]
    [InlineData("a", "a/")]
    public void AppendLastSlash(string text, string expected) => Assert.Equal(expected, TextExtension.AppendLastSlash(text));

    [Theory]
    [InlineData("Scripts/Story/EP1", "EP1")]
    [InlineData("EP1", "EP1")]
    [InlineData("Scripts/", "")]
    public void LastOfSlashString(string text, string expected) => Assert.Equal(expected, TextExtension.LastOfSlashString(text));

    [Fact]
    public void Cash_format_groups_digits_and_keeps_other_text()
    {
        var saved = CultureInfo.CurrentCulture;
        // The expected commas are en-US grouping. The finally block puts the old culture back, so
        // tests that later run on this thread are not affected.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            Assert.Equal("1,234,567", TextExtension.ParseToCashFormat(1234567));
            Assert.Equal("0", TextExtension.ParseToCashFormat(0));
            Assert.Equal("1,234", TextExtension.ParseToCashFormat("1234"));
            Assert.Equal("12a", TextExtension.ParseToCashFormat("12a"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Hangul passes only the category check, and a blank between letters fails both.
    /// </summary>
    [Theory]
    [InlineData("abc123", true, true)]
    [InlineData("", false, true)]
    [InlineData("가나다", false, true)]
    [InlineData("a b", false, false)]
    public void Character_classes(string text, bool englishAndNumber, bool unicodeCategory)
    {
        Assert.Equal(englishAndNumber, TextExtension.IsEnglishAndNumber(text));
        Assert.Equal(unicodeCategory, TextExtension.IsUnicodeCategory(text));
    }

    /// <summary>
    /// A blank must not become the plus sign of form encoding, and a literal plus becomes %2B so
    /// that it is not read as a blank.
    /// </summary>
    [Fact]
    public void EscapeURL_writes_blanks_as_percent_20() => Assert.Equal("a%20b%2Bc", new UtilManager().EscapeURL("a b+c"));

    [Fact]
    public void Positions_are_clamped_to_the_design_box_and_sizes_fitted()
    {
        var util = new UtilManager();

        Assert.Equal(new Vector3(360, -780, 0), util.ClampPositionWithScreenSize(new Vector3(500, -900, 0)));
        // The limit comes first, then the size: 200 by 50 is twice too wide for 100, so both sides
        // halve to 100 by 25. A size that already fits, 80 by 50, is not enlarged.
        Assert.Equal(new Vector2(100, 25), util.FixedToMaxSize(100, 100, 200, 50));
        Assert.Equal(new Vector2(80, 50), util.FixedToMaxSize(100, 100, 80, 50));
        // Four items of 100 centred on 0 have their centres at -150, -50, 50 and 150; a row starts
        // at the left, a column at the top.
        Assert.Equal(-150f, util.GetFirstObjectPositionX(100, 4));
        Assert.Equal(150f, util.GetFirstObjectPositionY(100, 4));
    }
}

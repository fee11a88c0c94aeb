/*
 * Covers the choice of language in LocalizationSettings and the loading and lookup of texts in
 * TextManager. The constructor creates a world, registers the settings as a resource and points
 * the preferences at a temporary file, so a saved language comes only from the test itself. Device
 * language and culture are set through SystemLocale. Tables are loaded from JSON text in the
 * current language, so tests that load one set the language first where it matters.
 */
using System.Globalization;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Diagnostics;
using Quillmoth.Engine.Platform;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Game.Tests.Framework.Text;

public sealed class TextManagerTests : IDisposable
{
    private const string Settings = """
        {"m_List":[{"m_Language":23},{"m_Language":10,"m_IsDefault":true},{"m_Language":34},{"m_Language":28}],
         "m_UnknownLanguageList":[{"m_Language":8}]}
        """;

    private readonly string m_Folder = Directory.CreateTempSubdirectory("text").FullName;

    public TextManagerTests()
    {
        var world = World.Create(new ManualClock().Source);
        world.Resources.Register("LocalizationSettings", new TextAsset("LocalizationSettings", Settings));
        PreferenceManager.Instance.Store = new PreferenceStore(Path.Combine(m_Folder, "p.json"));
    }

    public void Dispose()
    {
        Directory.Delete(m_Folder, true);
    }

    /// <summary>
    /// A saved language wins over the device. Otherwise a listed device language is used, and one
    /// that is not listed, such as French, falls back to English. Only for an unknown device
    /// language does the culture decide: fil-PH gives Filipino, while sw-KE matches nothing and
    /// gives English.
    /// </summary>
    [Theory]
    [InlineData("", SystemLanguage.Korean, "ko-KR", "Korean")]
    [InlineData("", SystemLanguage.French, "fr-FR", "English")]
    [InlineData("", SystemLanguage.Unknown, "fil-PH", "Filipino")]
    [InlineData("", SystemLanguage.Unknown, "sw-KE", "English")]
    [InlineData("Japanese", SystemLanguage.Korean, "ko-KR", "Japanese")]
    public void Current_language_choice(string saved, SystemLanguage device, string culture, string expected)
    {
        if (saved != "") PreferenceManager.Instance.SaveString(LocalizationSettings.kPREFERENCE_KEY, saved);
        SystemLocale.LanguageOverride = device;
        SystemLocale.CultureSource = () => CultureInfo.GetCultureInfo(culture);
        Assert.Equal(expected, LocalizationSettings.Instance!.GetCurrentLanguage());
        // Working out the current language must not save it: with nothing saved before, the saved
        // value is still empty.
        Assert.Equal(saved, LocalizationSettings.Instance.GetSaveData());
    }

    [Fact]
    public void SetLanguage_writes_only_a_change()
    {
        SystemLocale.LanguageOverride = SystemLanguage.Korean;
        var settings = LocalizationSettings.Instance!;
        // Korean is already current through the device, so no preference is written and the player
        // goes on following the device language.
        settings.SetLanguage("Korean");
        Assert.False(PreferenceManager.Instance.HasKey(LocalizationSettings.kPREFERENCE_KEY));
        settings.SetLanguage("Spanish");
        Assert.Equal("Spanish", settings.GetSaveData());
    }

    [Fact]
    public void Table_loads_current_language_and_skips_repeats_and_rows_without_script()
    {
        SystemLocale.LanguageOverride = SystemLanguage.English;
        var texts = TextManager.Instance;
        // The rows try one rule each: 999 has no script, the second 1000 must not replace "OK",
        // and 5 lacks the current language. Row 6 comes last to show that loading goes on past all
        // of them.
        texts.LoadJson("""
            [{"INDEX":1000,"SCRIPT":{"KOREAN":"확인","ENGLISH":"OK"}},
             {"INDEX":999},
             {"INDEX":1000,"SCRIPT":{"ENGLISH":"again"}},
             {"INDEX":5,"SCRIPT":{"KOREAN":"only korean"}},
             {"INDEX":6,"SCRIPT":{"ENGLISH":"six"}}]
            """, isLocal: true, isClear: true);
        Assert.Equal("OK", texts.GetLocalText(1000));
        Assert.Equal("", texts.GetLocalText(999));
        Assert.Equal("", texts.GetLocalText(5));
        Assert.Equal("six", texts.GetLocalText(6));
        // Local and bundle texts live in separate tables, so a code loaded as local is not found
        // as bundle text.
        Assert.Equal("", texts.GetBundleText(1000));

        // Text that cannot be parsed, loaded without clearing, leaves the existing table as it
        // was.
        texts.LoadJson("not json", isLocal: true, isClear: false);
        Assert.Equal("OK", texts.GetLocalText(1000));
    }

    /// <summary>
    /// The bad rows are a language given twice, an index given twice, an index that is text, and an
    /// array in place of an object. Each spoils only itself.
    /// </summary>
    [Theory]
    [InlineData("""{"INDEX":2,"SCRIPT":{"ENGLISH":"a","ENGLISH":"b"}}""")]
    [InlineData("""{"INDEX":2,"INDEX":3,"SCRIPT":{"ENGLISH":"a"}}""")]
    [InlineData("""{"INDEX":"two","SCRIPT":{"ENGLISH":"a"}}""")]
    [InlineData("""[1,2]""")]
    public void A_malformed_row_is_logged_and_skipped_and_the_rest_loads(string badRow)
    {
        SystemLocale.LanguageOverride = SystemLanguage.English;
        using var log = Log.Capture();

        // Three dollar signs make {{{ }}} the placeholder, so the single and double braces of the
        // JSON stay literal.
        TextManager.Instance.LoadJson($$$"""
            [{"INDEX":1,"SCRIPT":{"ENGLISH":"one"}}, {{{badRow}}}, {"INDEX":4,"SCRIPT":{"ENGLISH":"four"}}]
            """, isLocal: true, isClear: true);

        Assert.Equal(("one", "four"), (TextManager.Instance.GetLocalText(1), TextManager.Instance.GetLocalText(4)));
        Assert.Equal("", TextManager.Instance.GetLocalText(2));
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// Covers a reversed range, ranges touching both ends of int, and a range of one code. The
    /// upper bound is inclusive, and adding 1 to int.MaxValue would overflow, so that end needs its
    /// own cases.
    /// </summary>
    [Theory]
    [InlineData(7, 5)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 1)]
    public void Random_texts_take_the_range_either_way_round_up_to_the_largest_code(int min, int max)
    {
        var low = Math.Min(min, max);
        var high = Math.Max(min, max);
        TextManager.Instance.LoadJson($$$"""
            [{"INDEX":{{{low}}},"SCRIPT":{"ENGLISH":"low"}},{"INDEX":{{{high}}},"SCRIPT":{"ENGLISH":"high"}}]
            """, isLocal: true, isClear: true);
        TextManager.Instance.LoadJson($$$"""[{"INDEX":{{{high}}},"SCRIPT":{"ENGLISH":"high"}}]""", isLocal: false, isClear: true);

        // The pick is random, so it is repeated. For 7 and 5 it may also land on 6, which has no
        // row, so only a result that is not null is required.
        for (var i = 0; i < 20; i++)
        {
            Assert.NotNull(TextManager.Instance.GetRandomLocalText(min, max));
            Assert.NotNull(TextManager.Instance.GetRandomBundleText(min, max));
        }
        // With a single code the pick is certain. The bundle table is checked because it holds
        // only "high"; the local one has two rows for that code and keeps the first.
        if (low == high)
            Assert.Equal("high", TextManager.Instance.GetRandomBundleText(min, max));
    }
}

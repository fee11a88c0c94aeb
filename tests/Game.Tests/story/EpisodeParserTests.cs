/*
 * Pins down how VNStoryParser turns episode JSON into steps, and how tolerant it is. Broken files
 * give no list, while a wrongly typed or unknown value is passed to a report callback that names
 * the file and the element. The remaining tests cover the choice table, the emptiness of a reward
 * and the choice of a line's text by language.
 */
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Platform;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Game.Tests.Story;

public sealed class EpisodeParserTests
{
    [Fact]
    public void Characters_and_illustrations_in_every_shape()
    {
        // CHARACTER and ILLUST may be one object, a list, null or absent. One object becomes a
        // list of one, and the last two become an empty list. The bare 7 is no step and is
        // dropped, so five elements give four steps.
        var steps = VNStoryParser.Parse("""
            [{"INDEX":1,"CHARACTER":{"CODE":3,"POSITION":2},"ILLUST":{"IMAGE_NAME":"a"}},
             {"INDEX":2,"CHARACTER":null,"ILLUST":[{"IMAGE_NAME":"b"},{"IMAGE_NAME":"c","TYPE":2}]},
             {"INDEX":3,"ILLUST":[]},
             7,
             {"INDEX":4,"CHARACTER":[{"CODE":2}],"ILLUST":null}]
            """)!;
        Assert.Equal([1, 2, 3, 4], steps.Select(s => s.INDEX));
        Assert.Equal(VNCharacterData.kPOSITION.Right, steps[0].CHARACTER.Single().POSITION);
        Assert.Equal(["a"], steps[0].ILLUST.Select(i => i.IMAGE_NAME));
        Assert.Equal(["b", "c"], steps[1].ILLUST.Select(i => i.IMAGE_NAME));
        Assert.Equal(VNIllustData.kTYPE.Video, steps[1].ILLUST[1].TYPE);
        Assert.Empty(steps[1].CHARACTER);
        Assert.Empty(steps[2].ILLUST);
        Assert.Empty(steps[3].CHARACTER);
        // A step without SCRIPT still carries a script object with default values, so readers need
        // no null check.
        Assert.Equal(0, steps[2].SCRIPT.NAME_CODE);
        Assert.Equal("", steps[2].SCRIPT.ENGLISH);
    }

    /// <summary>
    /// "{}" is valid JSON, but its root is not a list, so it counts as malformed too.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("[ broken")]
    public void Missing_or_malformed_files_give_no_list(string? json) => Assert.Null(VNStoryParser.Parse(json));

    [Theory]
    [InlineData("""{"INDEX":"1"}""", "INDEX must be a whole number")]
    [InlineData("""{"INDEX":1.5}""", "INDEX must be a whole number")]
    [InlineData("""{"INDEX":1,"SCRIPT":"hello"}""", "SCRIPT must be an object")]
    [InlineData("""{"INDEX":1,"ESCAPE":"2"}""", "ESCAPE must be a whole number")]
    [InlineData("""{"INDEX":1,"ILLUST":"x"}""", "ILLUST must be an object or a list")]
    [InlineData("""{"INDEX":1,"SCRIPT":{"AUTO":1}}""", "SCRIPT AUTO must be true or false")]
    [InlineData("""{"INDEX":1,"ILLUST":[{"IMAGE_NAME":7}]}""", "ILLUST IMAGE_NAME must be a text")]
    public void Wrong_typed_values_are_reported_with_the_file_and_the_step(string step, string message)
    {
        var reports = new List<string>();
        // A valid step is placed in front, so the tested one is element 1 when counting from zero.
        // This shows that the report gives the position in the list and not the INDEX value, which
        // is itself wrong in some rows.
        VNStoryParser.Parse("[{\"INDEX\":0}," + step + "]", "EP_TEST", reports.Add);
        var report = Assert.Single(reports);
        Assert.Contains("'EP_TEST' element 1", report, StringComparison.Ordinal);
        Assert.Contains(message, report, StringComparison.Ordinal);
    }

    [Fact]
    public void Enum_numbers_without_a_name_are_reported_and_read_as_none()
    {
        var reports = new List<string>();
        var step = VNStoryParser.Parse("""
            [{"INDEX":1,"ESCAPE":99,"BG":{"EFFECT":6},"CHARACTER":{"EFFECT":5},"ILLUST":{"TYPE":2,"EFFECT":16}}]
            """, "EP_TEST", reports.Add)!.Single();

        // The four are ESCAPE 99 and the EFFECT values 6, 5 and 16. TYPE 2 has a name, so it is
        // read as Video and adds no report.
        Assert.Equal(4, reports.Count);
        Assert.Equal(VNStoryData.kESCAPE.None, step.ESCAPE);
        Assert.Equal(VNBackgroundData.kEFFECT.None, step.BG.EFFECT);
        Assert.Equal(VNCharacterData.kEFFECT.None, step.CHARACTER.Single().EFFECT);
        Assert.Equal((VNIllustData.kTYPE.Video, VNIllustData.kEFFECT.None), (step.ILLUST.Single().TYPE, step.ILLUST.Single().EFFECT));
    }

    [Fact]
    public void Choice_table_and_reward_emptiness()
    {
        var rows = VNStoryParser.ParseSelectTable("""[{"GROUP_CODE":1,"SELECT_INDEX":5,"PAY":{"NEED_INDEX":200,"NEED_QTY":3},"IF":[{"NEED_TYPE":2}]}]""");
        Assert.Equal(3, rows[0].PAY.NEED_QTY);
        Assert.Single(rows[0].IF);
        // An unreadable choice table gives an empty list, unlike Parse, which gives null.
        Assert.Empty(VNStoryParser.ParseSelectTable("oops"));
        // A quantity of 0 makes the reward empty even though an item code is set.
        Assert.True(new VNRewardData { ITEM_CODE = 5, QTY = 0 }.IsEmpty());
        Assert.False(new VNRewardData { ITEM_CODE = 5, QTY = 1 }.IsEmpty());
    }

    /// <summary>
    /// French has no text of its own in the line and falls back to the English one.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Korean, "ko")]
    [InlineData(SystemLanguage.Spanish, "es")]
    [InlineData(SystemLanguage.Portuguese, "pt")]
    [InlineData(SystemLanguage.French, "en")]
    public void Line_text_follows_the_current_language(SystemLanguage language, string expected)
    {
        var world = World.Create(new ManualClock().Source);
        world.Resources.Register("LocalizationSettings", new TextAsset("LocalizationSettings",
            """{"m_List":[{"m_Language":23},{"m_Language":10,"m_IsDefault":true},{"m_Language":34},{"m_Language":28}]}"""));
        // A fresh store keeps a language saved elsewhere from taking part, so the override
        // decides. Both are set before Script is read, because the text is chosen from the current
        // language.
        PreferenceManager.Instance.Store = TestDataFolder.FreshPreferences();
        SystemLocale.LanguageOverride = language;
        var line = new VNScriptData { KOREAN = "ko", ENGLISH = "en", SPANISH = "es", PORTUGUESE = "pt" };
        Assert.Equal(expected, line.Script);
    }
}

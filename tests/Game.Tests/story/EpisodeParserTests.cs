using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Platform;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Tests.Story;

public sealed class EpisodeParserTests
{
    [Fact]
    public void Characters_and_illustrations_in_every_shape()
    {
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
        Assert.Equal(0, steps[2].SCRIPT.NAME_CODE);
        Assert.Equal("", steps[2].SCRIPT.ENGLISH);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("[ broken")]
    public void Missing_or_malformed_files_give_no_list(string? json) => Assert.Null(VNStoryParser.Parse(json));

    [Fact]
    public void Choice_table_and_reward_emptiness()
    {
        var rows = VNStoryParser.ParseSelectTable("""[{"GROUP_CODE":1,"SELECT_INDEX":5,"PAY":{"NEED_INDEX":200,"NEED_QTY":3},"IF":[{"NEED_TYPE":2}]}]""");
        Assert.Equal(3, rows[0].PAY.NEED_QTY);
        Assert.Single(rows[0].IF);
        Assert.Empty(VNStoryParser.ParseSelectTable("oops"));
        Assert.True(new VNRewardData { ITEM_CODE = 5, QTY = 0 }.IsEmpty());
        Assert.False(new VNRewardData { ITEM_CODE = 5, QTY = 1 }.IsEmpty());
    }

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
        PreferenceManager.Instance.Store = TestDataFolder.FreshPreferences();
        SystemLocale.LanguageOverride = language;
        var line = new VNScriptData { KOREAN = "ko", ENGLISH = "en", SPANISH = "es", PORTUGUESE = "pt" };
        Assert.Equal(expected, line.Script);
    }
}

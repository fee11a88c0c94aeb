namespace Quillmoth.Tests.game.state;

public class ServerDataTests : GameStateTestBase
{
    private const string kCONFIGURATION = """
        {"DT": 1000, "ESSENTIAL_VERSION": 30, "REVIEW_VERSION": 0, "URL": "top", "EXTRA": 1,
         "VERSION": {"x": {"SERVER_VERSION": 99, "VERSION_CODE": 33}},
         "NOTICE": {"English": [{"IMAGE_PATH": "a.png", "ORDER_BY_ASC": 2}, {"IMAGE_PATH": "b.png"}],
                    "Korean": [{"IMAGE_PATH": "k.png"}]},
         "AOS": {"ESSENTIAL_VERSION": 33, "URL": "store",
                 "NOTICE": {"English": [{"IMAGE_PATH": "aos.png"}]},
                 "VERSION": {"1.0.32": {"SERVER_VERSION": 1, "BUNDLE_VERSION": 1, "VERSION_CODE": 32},
                             "1.0.33": {"SERVER_VERSION": 2, "BUNDLE_VERSION": 5, "VERSION_CODE": 33},
                             "1.0.33b": {"SERVER_VERSION": 3, "BUNDLE_VERSION": 6, "VERSION_CODE": 33}}}}
        """;

    private void Apply(string json)
    {
        var node = Quillmoth.Engine.Json.JsonRecord.ParseElement(json);
        Data.SetServerData(node);
        Data.ParseToNoticeData(node);
    }

    [Fact]
    public void The_platform_subtree_overrides_the_top_level_and_alone_holds_the_version()
    {
        Apply(kCONFIGURATION);
        var server = Data.ServerData!;

        Assert.Equal((1000L, 33, "store"), (server.DT, server.ESSENTIAL_VERSION, server.URL));
        Assert.Equal((2, 5), (server.VERSION!.SERVER_VERSION, server.VERSION.BUNDLE_VERSION));
        Assert.False(Data.IsReviewMode);
    }

    [Fact]
    public void Notices_come_from_the_top_level_for_the_current_language()
    {
        Host.Language = "English";
        Apply(kCONFIGURATION);

        Assert.Equal(["a.png", "b.png"], Data.ServerData!.NOTICE.Select(n => n.IMAGE_PATH));
        Assert.Equal(2, Data.ServerData.NOTICE[0].ORDER_BY_ASC);
    }

    [Theory]
    [InlineData("""{"AOS": {"VERSION": [{"VERSION_CODE": 31}, {"VERSION_CODE": 33, "SERVER_VERSION": 7}]}}""", 7)]
    [InlineData("""{"VERSION": {"a": {"VERSION_CODE": 33, "SERVER_VERSION": 7}}, "AOS": {}}""", null)]
    [InlineData("""{"AOS": {"VERSION": {"a": {"VERSION_CODE": 34}}}}""", null)]
    [InlineData("""{"DT": 5}""", null)]
    public void The_version_entry_is_this_clients_first_one_inside_the_platform_subtree(string json, int? serverVersion)
    {
        Host.Language = "Spanish";
        Apply(json);

        Assert.Equal(serverVersion, Data.ServerData!.VERSION?.SERVER_VERSION);
        Assert.Empty(Data.ServerData.NOTICE);
    }

    [Theory]
    [InlineData("""{"REVIEW_VERSION": 33}""", true)]
    [InlineData("""{"REVIEW_VERSION": 33, "AOS": {"REVIEW_VERSION": 32}}""", false)]
    [InlineData("""{"AOS": {"REVIEW_VERSION": 33}}""", true)]
    public void Review_mode_is_on_while_the_review_version_is_this_clients(string json, bool isReview)
    {
        Apply(json);

        Assert.Equal(isReview, Data.IsReviewMode);
        Assert.Equal(isReview ? 86400 : -1, Data.GetStoryPackagePurchasableDT(1));
    }

    [Fact]
    public void Setting_the_server_time_restarts_the_tick_first()
    {
        Apply(kCONFIGURATION);
        Data.ServerDT = 2000;

        Assert.Equal(2000, Data.ServerDT);
        Assert.Equal(["ClearTick"], Host.Events);
    }

    [Fact]
    public void Settings_load_with_defaults_and_round_trip_through_the_preferences()
    {
        Data.LoadSettingData();
        Assert.True(Data.SettingData.VIB);
        Assert.Equal(1.0f, Data.SettingData.BGM_VOLUMN);

        Data.SettingData.BGM_VOLUMN = 0.25f;
        Data.SettingData.IS_FIRST_CONNECTION = false;
        Data.SaveSettingData();
        Host.Preferences["SettingData"] = Host.Preferences["SettingData"].Replace("\"AGE\":0", "\"AGE\":20", StringComparison.Ordinal);
        Data.LoadSettingData();

        Assert.Equal((0.25f, false, 20), (Data.SettingData.BGM_VOLUMN, Data.SettingData.IS_FIRST_CONNECTION, Data.SettingData.AGE));
        Assert.True(Data.SettingData.PUSH);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{not json")]
    [InlineData("[1]")]
    public void Unreadable_settings_give_the_defaults(string stored)
    {
        Host.Preferences["SettingData"] = stored;
        Data.LoadSettingData();

        Assert.True(Data.SettingData.IS_FIRST_CONNECTION);
    }
}

/*
 * Feeds server responses and stored preferences into Data and checks the state that results. Apply
 * passes one parsed response to both the server data and the notice parser, after which the tests
 * read the review flag and the clock anchor. The settings tests skip Apply and go through
 * Host.Preferences, where the settings live as JSON text under one key.
 */
using Quillmoth.Engine.Diagnostics;

namespace Quillmoth.Game.Tests.Game.State;

public class ServerDataTests : GameStateTestBase
{
    private void Apply(string json)
    {
        var node = Quillmoth.Engine.Json.JsonRecord.ParseElement(json);
        Data.SetServerData(node);
        Data.ParseToNoticeData(node);
    }

    /// <summary>
    /// The client counts as version 33 here. A version inside AOS wins over the outer one, so 33
    /// outside with 32 inside turns review mode off.
    /// </summary>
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

    /// <summary>
    /// The values fit a long but lie outside what DateTimeOffset can hold, so they pass number
    /// parsing and fail only as dates.
    /// </summary>
    [Theory]
    [InlineData("9223372036854775807")]
    [InlineData("-9223372036854775808")]
    [InlineData("99999999999999999")]
    public void A_server_time_outside_the_calendar_keeps_the_clock_anchor_and_is_logged(string dt)
    {
        Apply("""{"DT": 1772798400000}""");
        // Capture starts after the good anchor is set, so the single error belongs to the bad
        // time.
        using var log = Log.Capture();

        Apply($$"""{"DT": {{dt}}, "REVIEW_VERSION": 33}""");

        Assert.Equal(1772798400000, Data.ServerDT);
        // The rest of the response must still be applied when its time is refused.
        Assert.True(Data.IsReviewMode);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Setting_the_server_time_restarts_the_tick_first()
    {
        Apply("""{"DT": 1000}""");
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
        // Editing the stored text proves that loading reads it again and does not reuse the object
        // in memory. It relies on compact JSON: with a space after the colon nothing would be
        // replaced and AGE would stay 0.
        Host.Preferences["SettingData"] = Host.Preferences["SettingData"].Replace("\"AGE\":0", "\"AGE\":20", StringComparison.Ordinal);
        Data.LoadSettingData();

        Assert.Equal((0.25f, false, 20), (Data.SettingData.BGM_VOLUMN, Data.SettingData.IS_FIRST_CONNECTION, Data.SettingData.AGE));
        Assert.True(Data.SettingData.PUSH);
    }

    /// <summary>
    /// Covers empty text, broken JSON, and valid JSON whose root is an array instead of an object.
    /// </summary>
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

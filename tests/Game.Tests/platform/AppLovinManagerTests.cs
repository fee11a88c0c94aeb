using Quillmoth.Game.Tests.Framework.App;

namespace Quillmoth.Game.Tests.Platform;

public sealed class AppLovinManagerTests
{
    private static readonly AppLovinManager.kSTATE[] kFREE = [AppLovinManager.kSTATE.FreeRewarded];

    [Fact]
    public void An_ad_free_player_is_rewarded_at_once_gets_no_interstitial_and_no_banner()
    {
        using var fx = new AdFixture(AdFixture.Auto());
        fx.Ads.SetAdsIgnore(true);
        bool closed = false;

        fx.ShowRewarded();
        fx.Ads.ShowInterstitial(() => closed = true);
        fx.Ads.ShowBanner();

        Assert.Equal(kFREE, fx.Results);
        Assert.True(closed);
        Assert.False(fx.Ads.IsShowBanner);
        Assert.Empty(fx.Busy);
    }

    [Fact]
    public void After_a_restart_a_second_initialisation_answers_rewarded_videos_again()
    {
        using var fx = new AdFixture(AdFixture.Auto());
        fx.Ads.DisposeObject();

        fx.Ads.Initialization();
        fx.RunUntil(() => fx.Ads.Sdk.Rewarded.IsReady);
        fx.ShowRewarded();
        fx.RunUntil(() => fx.Results.Count > 0);

        Assert.Equal([AppLovinManager.kSTATE.Rewarded], fx.Results);
        Assert.False(fx.Busy[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_banner_never_shows_before_the_game_asks_for_it(bool isAdFree)
    {
        using var fx = new AdFixture(AdFixture.Auto(), initialise: false);
        fx.Ads.Initialization();
        bool shown = false;
        for (int i = 0; i < 60; i++)
        {
            fx.Step();
            shown |= fx.Ads.Sdk.Banner is { IsLoaded: true, IsVisible: true };
        }
        Assert.True(fx.Ads.Sdk.Banner.IsLoaded);
        Assert.False(shown);

        fx.Ads.SetAdsIgnore(isAdFree);
        fx.Ads.ShowBanner();
        Assert.Equal(!isAdFree, fx.Ads.Sdk.Banner.IsVisible);
    }

    [Fact]
    public void Before_the_sdk_is_initialised_a_rewarded_video_answers_not_init()
    {
        using var fx = new AdFixture(AdFixture.Auto(), initialise: false);

        fx.ShowRewarded();

        Assert.Equal([AppLovinManager.kSTATE.NotInit], fx.Results);
    }

    [Theory]
    [InlineData(false, false, AppLovinManager.kSTATE.Rewarded)]
    [InlineData(true, false, AppLovinManager.kSTATE.Cancel)]
    [InlineData(false, true, AppLovinManager.kSTATE.Failed)]
    public void A_rewarded_video_gives_exactly_one_result_and_lowers_the_busy_event(bool closedEarly, bool loadFails,
        AppLovinManager.kSTATE expected)
    {
        using var fx = new AdFixture(AdFixture.Auto(closedEarly, loadFails), initialise: !loadFails);
        if (loadFails)
        {
            fx.Ads.Initialization();
            fx.RunUntil(() => fx.Ads.Sdk.IsInitialized);
        }

        fx.ShowRewarded();
        fx.Step(60);

        Assert.Equal([expected], fx.Results);
        Assert.True(fx.Busy[0]);
        Assert.False(fx.Busy[^1]);
    }

    [Fact]
    public void A_failing_load_is_tried_again_a_second_later()
    {
        using var fx = new AdFixture(AdFixture.Auto(loadFails: true), initialise: false);
        fx.Ads.Initialization();
        fx.RunUntil(() => fx.Ads.Sdk.IsInitialized);
        fx.Step(10);
        int failures = fx.Busy.Count(b => !b);

        fx.Step(72);

        // One more failed load of each kind, each ending like a request.
        Assert.Equal(failures + 2, fx.Busy.Count(b => !b));
    }

    [Fact]
    public void A_request_that_replaces_a_pending_one_answers_the_pending_caller_with_cancel()
    {
        using var fx = new AdFixture(new AdMediationSetting { LoadSeconds = 0.1f, RewardedSeconds = 1 });
        var first = new List<AppLovinManager.kSTATE>();

        fx.Ads.ShowRewardedVideo(first.Add);
        fx.Ads.ShowRewardedVideo(fx.Results.Add);

        Assert.Equal([AppLovinManager.kSTATE.Cancel], first);
    }

    [Fact]
    public void Disposing_drops_the_pending_callbacks_and_lowers_the_busy_event()
    {
        using var fx = new AdFixture(new AdMediationSetting { LoadSeconds = 0.1f, RewardedSeconds = 1 });
        bool closed = false;
        fx.ShowRewarded();
        fx.Ads.ShowInterstitial(() => closed = true);

        fx.Ads.DisposeObject();
        fx.Step(120);

        Assert.Equal([true, false], fx.Busy);
        Assert.Empty(fx.Results);
        Assert.False(closed);
    }

    [Fact]
    public void The_video_overlay_takes_the_back_key_and_closing_it_early_gives_cancel()
    {
        using var fx = new AdFixture(new AdMediationSetting { LoadSeconds = 0.1f, RewardedSeconds = 5 });
        var log = new List<string>();
        fx.Open<LayerA>(0, l => l.Log = log);
        fx.ShowRewarded();
        fx.Step(3);

        var overlay = fx.Ads.Sdk.Overlay;
        Assert.NotNull(overlay);
        Assert.Equal("Reward in 5", overlay.Message);
        fx.PressBack();
        fx.Step(2);

        Assert.Empty(log);
        Assert.Null(fx.Ads.Sdk.Overlay);
        Assert.Equal([AppLovinManager.kSTATE.Cancel], fx.Results);
    }

    [Fact]
    public void A_video_watched_to_its_end_rewards_once_and_closes()
    {
        using var fx = new AdFixture(new AdMediationSetting { LoadSeconds = 0.1f, RewardedSeconds = 1 });

        fx.ShowRewarded();
        fx.Step(90);

        Assert.Equal([AppLovinManager.kSTATE.Rewarded], fx.Results);
        Assert.Null(fx.Ads.Sdk.Overlay);
    }

    [Fact]
    public void An_interstitial_closes_only_after_its_wait_and_calls_back_once()
    {
        using var fx = new AdFixture(new AdMediationSetting { LoadSeconds = 0.1f, InterstitialCloseSeconds = 1 });
        int closed = 0;

        fx.Ads.ShowInterstitial(() => closed++);
        fx.Step(3);
        fx.PressBack();
        Assert.NotNull(fx.Ads.Sdk.Overlay);
        fx.Step(60);
        fx.PressBack();
        fx.Step(3);

        Assert.Equal(1, closed);
        Assert.Null(fx.Ads.Sdk.Overlay);
        Assert.DoesNotContain(true, fx.Busy);
    }

    [Fact]
    public void A_banner_that_loads_after_it_was_hidden_stays_hidden()
    {
        using var fx = new AdFixture(new AdMediationSetting { LoadSeconds = 0.5f }, initialise: false);
        fx.Ads.Initialization();
        fx.RunUntil(() => fx.Ads.Sdk.IsInitialized);
        fx.Ads.HideBanner();

        fx.Step(60);
        Assert.False(fx.Ads.Sdk.Banner.IsVisible);
        fx.Ads.ShowBanner();
        Assert.True(fx.Ads.Sdk.Banner.IsVisible && fx.Ads.Sdk.Banner.IsLoaded);
    }
}

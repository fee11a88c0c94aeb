/*
 * Tests the rewarded-ad button through its label, the gems paid and the count of views, with time
 * moved by frames or by a stay in the background. The constructor opens the lobby over a local
 * backend and keeps the button; WatchOne takes a view to its reply, and Away lets a cooldown pass.
 * The start at 22:00 leaves room for five views on one day and puts midnight two hours away.
 */
using System.Text.Json.Nodes;
using Quillmoth.Game.Tests.Game;

namespace Quillmoth.Game.Tests.Screens.Lobby;

/// <summary>The lobby's rewarded-ad button against the local backend (5 views a day, 300 s apart, 10 gems each) and the ad stand-in.</summary>
[Collection(GameStateCollection.Name)]
public sealed class RewardedAdTests : IDisposable
{
    private const string kWATCH = "Watch an ad for gems";
    private static readonly DateTimeOffset kEVENING = new(2026, 3, 6, 22, 0, 0, TimeSpan.Zero);

    private readonly LobbyGame m_Game = new(kEVENING);
    private readonly LobbyBackend m_Backend;
    private readonly UIRewardedAd m_Button;

    public RewardedAdTests()
    {
        m_Backend = new LobbyBackend(m_Game);
        m_Button = m_Game.OpenLobby().m_RewardedAd!;
    }

    public void Dispose()
    {
        m_Game.Dispose();
        m_Backend.Dispose();
    }

    private string Label => m_Button.m_LabelOfAds!.Text;

    private static int Gems => DataManager.Instance.GetItemQty(200);

    private static AdData Ad => DataManager.Instance.UserAdData;

    /// <summary>
    /// Drops the ad record from a reply and keeps the rest, so gems are still granted but no new
    /// cooldown end reaches the client.
    /// </summary>
    private static string WithoutAd(string reply)
    {
        var node = JsonNode.Parse(reply)!.AsObject();
        node.Remove("AD");
        return node.ToJsonString();
    }

    private void Tap() => m_Game.TapPath("UI Root/UILobby/ViewModeRight/RewardedAd");

    private void WatchOne()
    {
        int count = Ad.SHOP_AD_COUNT;
        Tap();
        // Waits for any change of the count, not for one more: on a new day it goes from 5 to 1.
        m_Game.RunUntil(() => Ad.SHOP_AD_COUNT != count, 600);
        m_Game.Step();
    }

    /// <summary>The app spends the seconds in the background.</summary>
    private void Away(double seconds)
    {
        // The clock jumps while the app has no focus, so no frames count the time down. The 70
        // frames after the return are more than a second, enough for the label to be written anew.
        m_Game.World.SetFocus(false);
        m_Game.Clock.Advance(seconds);
        m_Game.World.SetFocus(true);
        m_Game.Step(70);
    }

    [Fact]
    public void A_view_grants_gems_and_starts_the_cooldown_from_the_new_end_which_re_anchors_the_server_clock()
    {
        Assert.Equal(kWATCH, Label);
        int gems = Gems;

        WatchOne();

        Assert.Equal(gems + 10, Gems);
        // The cooldown lasts 300 s, so its end less 300,000 ms is the moment of the view, which
        // must now be the client's server time.
        Assert.Equal(Ad.SHOP_AD_EDDT - 300_000, DataManager.Instance.ServerDT);
        Assert.Equal("00:05:00", Label);
        // At 60 frames a second, 61 frames are just over one second, and the label drops from
        // 00:05:00 to 00:04:59.
        m_Game.Step(61);
        Assert.Equal("00:04:59", Label);
        Assert.Contains(m_Game.Log, s => s.Contains("CONFIRM", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reply_without_a_new_cooldown_end_leaves_the_server_clock_alone()
    {
        m_Backend.Rewrite = (function, reply) => function == "shop" ? WithoutAd(reply) : reply;
        long anchor = DataManager.Instance.ServerDT;
        int gems = Gems;

        Tap();
        // The view count is part of the removed record, so the wait looks at the gems instead.
        m_Game.RunUntil(() => Gems != gems, 600);
        m_Game.Step();

        Assert.Equal(anchor, DataManager.Instance.ServerDT);
        Assert.Equal(kWATCH, Label);
    }

    [Fact]
    public void A_tap_during_the_cooldown_is_refused_and_time_in_the_background_counts()
    {
        WatchOne();
        int count = Ad.SHOP_AD_COUNT;
        m_Game.Log.Clear();

        Tap();
        m_Game.Step(30);
        Assert.Contains(m_Game.Log, s => s.Contains("LOCKED", StringComparison.Ordinal));
        Assert.Equal(count, Ad.SHOP_AD_COUNT);

        Away(120);
        // 300 s less 120 s leaves 180 s, and the frames stepped so far take it just under three
        // minutes. The seconds are left open; another 200 s then pass the end.
        Assert.StartsWith("00:02:", Label);
        Away(200);
        Assert.Equal(kWATCH, Label);
    }

    [Fact]
    public void The_daily_limit_refuses_views_until_the_next_local_day()
    {
        for (int i = 0; i < 5; i++)
        {
            WatchOne();
            Away(301);
        }
        Assert.Equal(5, Ad.SHOP_AD_COUNT);
        // The cooldown is over, so the label invites a view even at the limit. The refusal comes
        // on the tap.
        Assert.Equal(kWATCH, Label);
        m_Game.Log.Clear();
        Tap();
        m_Game.Step(30);
        Assert.Contains(m_Game.Log, s => s.Contains("LOCKED", StringComparison.Ordinal));
        Assert.Equal(5, Ad.SHOP_AD_COUNT);

        // Five stays of 301 s bring the clock to about 22:25, so two more hours end after midnight
        // and the count starts again at 1.
        Away(2 * 3600);
        int gems = Gems;
        WatchOne();

        Assert.Equal(1, Ad.SHOP_AD_COUNT);
        Assert.Equal(gems + 10, Gems);
    }
}

/*
 * Runs the whole game on the headless fixture and steers the content screen into its failure
 * branches through StartConnection, which can fail or rewrite the server configuration. Tests set
 * those failures, launch, then step frames until a text or a call count appears. Frame limits
 * carry meaning here: at 60 frames per second they separate an automatic retry from one caused by
 * a tap. The fixture is disposed after each test, which removes its temporary folders.
 */
using System.Text.Json.Nodes;
using Quillmoth.Game.Tests.Game;

namespace Quillmoth.Game.Tests.Screens;

/// <summary>The content screen's failure paths: the server configuration, the version gate and a run with nothing left to load.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ContentScreenTests : IDisposable
{
    private const string kRETRY_TEXT = "The server could not be reached.";
    private const int kFRAMES_PER_SECOND = 60;

    private readonly GameStartFixture m_Game = new();

    public void Dispose() => m_Game.Dispose();

    /// <summary>
    /// The delay is 2 to the power of failures - 1, capped at 30: five failures give 16, and six
    /// would give 32 but give 30. The 40 case checks that the cap still holds for a large count.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 2f)]
    [InlineData(3, 4f)]
    [InlineData(5, 16f)]
    [InlineData(6, 30f)]
    [InlineData(40, 30f)]
    public void The_wait_doubles_after_each_failure_up_to_thirty_seconds(int failures, float seconds) =>
        Assert.Equal(seconds, RetryBackoff.Delay(failures));

    [Fact]
    public void A_failing_server_configuration_backs_off_and_offers_retry_from_the_third_failure()
    {
        // Far more failures than the test makes calls, so the configuration keeps failing until
        // the count is set back to 0 below.
        m_Game.Connection.ServerDataFailures = 100;
        m_Game.Launch();
        m_Game.RunUntil(() => m_Game.Connection.Calls("onGetServerData") == 1, "the first try");
        // Half a second is 30 frames, shorter than the one-second wait after the first failure, so
        // no second call may have been made.
        m_Game.Driver.Step(kFRAMES_PER_SECOND / 2);
        Assert.Equal(1, m_Game.Connection.Calls("onGetServerData"));

        // The waits of 1 and 2 seconds add up to 180 frames, within the limit of 240. The
        // connection counts a call before it throws, so the third call is seen before the popup is
        // up.
        m_Game.RunUntil(() => m_Game.Connection.Calls("onGetServerData") == 3, "the third try", 4 * kFRAMES_PER_SECOND);
        Assert.False(m_Game.IsVisible(kRETRY_TEXT));
        m_Game.RunUntil(() => m_Game.IsVisible(kRETRY_TEXT), "the retry popup");

        m_Game.Connection.ServerDataFailures = 0;
        m_Game.Driver.TapText("Retry");
        // The next automatic try would come 4 seconds after the third failure. A limit of one
        // second therefore shows that the tap caused the fourth call.
        m_Game.RunUntil(() => m_Game.IsVisible("Continue?"), "the download question right after the retry", kFRAMES_PER_SECOND);
        Assert.Equal(4, m_Game.Connection.Calls("onGetServerData"));
    }

    [Fact]
    public void A_server_configuration_that_answers_while_the_retry_popup_shows_closes_it()
    {
        // Exactly three failures bring up the popup, and the fourth call, made after the 4-second
        // wait without a tap, succeeds.
        m_Game.Connection.ServerDataFailures = 3;
        m_Game.Launch();
        m_Game.RunUntil(() => m_Game.IsVisible(kRETRY_TEXT), "the retry popup");
        m_Game.RunUntil(() => m_Game.IsVisible("Continue?"), "the automatic try after four seconds", 6 * kFRAMES_PER_SECOND);
        Assert.False(m_Game.IsVisible(kRETRY_TEXT));
    }

    [Theory]
    [InlineData("https://store.invalid/quillmoth", true)]
    [InlineData("http://store.invalid/quillmoth", false)]
    [InlineData("javascript:alert(1)", false)]
    public void An_old_client_is_sent_only_to_an_https_store_page_after_the_tap_and_judged_again_on_return(string url, bool opens)
    {
        // Raises the required version one above the client's and swaps the store address, leaving
        // the rest of the real reply intact.
        m_Game.Connection.RewriteServerData = reply =>
        {
            var node = JsonNode.Parse(reply)!.AsObject();
            node["AOS"]!["ESSENTIAL_VERSION"] = Constants.kVERSION + 1;
            node["AOS"]!["URL"] = url;
            return node.ToJsonString();
        };
        var opened = new List<string>();
        m_Game.Launch();
        UtilManager.Instance.UrlOpener = opened.Add;
        m_Game.RunUntil(() => m_Game.IsVisible("A new version is available."), "the update popup");
        Assert.Empty(opened);
        int fetched = m_Game.Connection.Calls("onGetServerData");

        m_Game.Driver.TapText("OK");
        // Losing and regaining focus plays the trip to the store and back. For a refused address
        // nothing opens, and the configuration is fetched again after the tap without a focus
        // change.
        if (opens)
        {
            Assert.Equal([url], opened);
            m_Game.Host!.World.SetFocus(false);
            m_Game.Driver.Step();
            m_Game.Host.World.SetFocus(true);
        }
        m_Game.RunUntil(() => m_Game.Connection.Calls("onGetServerData") > fetched, "the configuration fetched again");
        m_Game.RunUntil(() => m_Game.IsVisible("A new version is available."), "the update popup again");
        Assert.Equal(opens ? 1 : 0, opened.Count);
    }

    [Fact]
    public void With_every_bundle_already_loaded_the_screen_completes_once_and_the_title_signs_in_once()
    {
        m_Game.Launch();
        m_Game.RunUntil(() => m_Game.IsVisible("Continue?"), "the download question");
        m_Game.Driver.TapText("OK");
        m_Game.RunUntil(() => m_Game.IsVisible("Allow"), "the sign-in");
        // Taken as a baseline, since the first start has already signed in. The checks below
        // compare against it.
        int signIns = m_Game.Connection.SignInRequests;

        GameManager.Instance.Push<UIBundle>(null, Constants.kPREFAB_UI_BUNDLE);
        m_Game.RunUntil(() => !GameManager.Instance.HasKey<UIBundle>(), "the content screen closing");
        m_Game.RunUntil(() => m_Game.Connection.SignInRequests > signIns, "the sign-in after it");
        // The wait above ends at the first new sign-in. These 30 further frames give a duplicate
        // the chance to show up before the exact count is checked.
        m_Game.Driver.Step(30);
        Assert.Equal(signIns + 1, m_Game.Connection.SignInRequests);
    }
}

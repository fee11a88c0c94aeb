using Quillmoth.Game.Tests.Game;

namespace Quillmoth.Game.Tests.Platform;

/// <summary>The social SDK wrapper's start, token and paced app-event queue over the stand-in.</summary>
[Collection(GameStateCollection.Name)]
public sealed class FacebookManagerTests : IDisposable
{
    private readonly ScreenFixture m_Screen = new();
    private readonly SocialSdkStandIn m_Sdk;

    public FacebookManagerTests()
    {
        m_Sdk = new SocialSdkStandIn(new SocialTokenStandIn { DataFolder = Directory.CreateTempSubdirectory("qm-social-").FullName });
        FacebookManager.Sdk = m_Sdk;
    }

    public void Dispose() => m_Screen.Dispose();

    [Fact]
    public void Queued_events_leave_one_every_1_2_seconds_in_order_and_immediate_ones_at_once()
    {
        var facebook = FacebookManager.Instance;
        facebook.Initialization("app");
        m_Screen.Step();
        for (int i = 0; i < 10; i++)
            facebook.LogAppEvent("E" + i, 0, null, false);
        facebook.LogAppEvent("NOW", 0, null, true);
        Assert.Equal(["NOW"], m_Sdk.SentEvents);

        // At 60 frames a second, 1.2 seconds is 72 frames: after 71 only NOW has left, and two
        // more let E0 go. The 720 frames that follow hold ten such gaps, enough for E1 to E9.
        m_Screen.Step(71);
        Assert.Single(m_Sdk.SentEvents);
        m_Screen.Step(2);
        Assert.Equal(["NOW", "E0"], m_Sdk.SentEvents);
        m_Screen.Step(12 * 60);
        Assert.Equal(["NOW", .. Enumerable.Range(0, 10).Select(i => "E" + i)], m_Sdk.SentEvents);
    }

    [Fact]
    public void An_event_before_the_sdk_is_ready_is_never_sent()
    {
        var facebook = FacebookManager.Instance;
        // Even an immediate event is dropped, not queued, before the start; 120 frames outlast the
        // 72-frame gap, so a held event would have shown up.
        facebook.LogAppEvent("EARLY", 0, null, true);
        facebook.Initialization("app");
        m_Screen.Step(120);
        Assert.Empty(m_Sdk.SentEvents);
        Assert.Equal(0, facebook.QueuedCount);
    }

    [Fact]
    public void Authenticate_before_the_start_starts_logs_in_and_answers_once_then_reuses_the_token()
    {
        var answers = new List<string>();
        FacebookManager.Instance.Authenticate(answers.Add);
        m_Screen.Step(3);
        Assert.Single(answers);
        Assert.NotEmpty(answers[0]);

        // No frame runs before the assert, so the kept token must be answered inside the call.
        FacebookManager.Instance.Authenticate(answers.Add);
        Assert.Equal(answers[0], answers[1]);
    }
}

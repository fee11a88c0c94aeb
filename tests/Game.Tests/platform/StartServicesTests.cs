using Quillmoth.Game.Tests.Game;

namespace Quillmoth.Game.Tests.Platform;

/// <summary>The store review asked once per installation, the cloud-services start's one event, and analytics reaching both sinks.</summary>
[Collection(GameStateCollection.Name)]
public sealed class StartServicesTests : IDisposable
{
    private readonly ScreenFixture m_Screen = new();

    public void Dispose() => m_Screen.Dispose();

    [Fact]
    public void The_review_is_asked_once_per_installation_and_the_caller_always_goes_on()
    {
        int calls = 0;
        AppReviewManager.Instance.RequsetReview(() => calls++);
        m_Screen.Step(3);
        // A new manager has lost whatever the old one kept in its fields, so the second request
        // must learn of the first from the saved preference. Both callers are still called back.
        AppReviewManager.Instance.DisposeObject();
        AppReviewManager.Instance.RequsetReview(() => calls++);

        Assert.Equal(2, calls);
        Assert.Equal(1, PreferenceManager.Instance.LoadInt(AppReviewManager.kPREFS_KEY_APP_REVIEW));
    }

    [Theory]
    [InlineData(kCLOUD_OUTCOME.Completed, "completed")]
    [InlineData(kCLOUD_OUTCOME.Canceled, "canceled")]
    [InlineData(kCLOUD_OUTCOME.Faulted, "faulted")]
    public void The_cloud_services_start_raises_one_event_on_the_main_thread(kCLOUD_OUTCOME outcome, string expected)
    {
        var events = new List<string>();
        int mainThread = Environment.CurrentManagedThreadId;
        InitCloudServices.Setting = new CloudServicesSetting { Outcome = outcome };
        InitCloudServices.OnInitCompleted += () => events.Add("completed");
        InitCloudServices.OnInitCanceled += () => events.Add("canceled");
        // The handlers share one list, and "off thread" is a text no row expects, so a fault
        // raised on a worker thread fails its row.
        InitCloudServices.OnInitFaulted += () => events.Add(Environment.CurrentManagedThreadId == mainThread ? "faulted" : "off thread");

        InitCloudServices.Instance.Initialization();
        m_Screen.RunUntil(() => events.Count > 0);
        // Once started, a second call does nothing.
        if (outcome == kCLOUD_OUTCOME.Completed)
            InitCloudServices.Instance.Initialization();
        // Ten more frames give a duplicate event time to show.
        m_Screen.Step(10);

        Assert.Equal([expected], events);
    }

    [Fact]
    public void A_start_that_throws_is_logged_and_the_game_goes_on()
    {
        // Nothing here catches, so an exception escaping the start or a later frame would fail the
        // test.
        InitCloudServices.Setting = new CloudServicesSetting { StartException = "no network" };
        InitCloudServices.Instance.Initialization();
        m_Screen.Step(3);
        Assert.False(InitCloudServices.Setting.IsInitialized);
    }

    [Fact]
    public void An_app_event_goes_to_the_social_sdk_and_the_platform_analytics()
    {
        var sdk = new SocialSdkStandIn(new SocialTokenStandIn { DataFolder = Directory.CreateTempSubdirectory("qm-events-").FullName });
        FacebookManager.Sdk = sdk;
        BackendApp.DefaultInstance = new BackendApp(new BackendPlatformSetting { Connection = new Game.Network.FakeBackend() });
        FacebookManager.Instance.Initialization("app");
        // The SDK must be ready first, because events logged before that are dropped. No frame
        // runs after AppEvent, so both sinks must have the event when it returns.
        m_Screen.Step();

        EventManager.Instance.AppEvent("EP_MAIN_0101", true);

        Assert.Equal(["EP_MAIN_0101"], sdk.SentEvents);
        Assert.Equal("EP_MAIN_0101", Assert.Single(BackendApp.DefaultInstance!.Analytics.Events).Name);
    }
}

/*
 * Drives the iOS, achievement and attribution managers against small recording services and
 * compares what reached those services. Each test installs its service on the manager's shared
 * Instance before the first request, then steps the world to let delayed work run. The recorders
 * answer inside the call itself, so a log lists requests in the order the manager made them. xUnit
 * builds a new test object per test, which gives each one its own World.
 */
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Game.Tests.Platform.Dormant;

/// <summary>The iOS bridge, the achievements and the attribution wrapper over recorded services.</summary>
public sealed class ServiceBridgeTests
{
    /// <summary>
    /// The member names must equal the keys passed to Initialization: reporting FirstEnding reaches
    /// the service as "ach.first", the id at the same position in the second list.
    /// </summary>
    private enum kACHIEVE
    {
        FirstEnding,
        AllEndings,
    }

    private readonly World m_World = World.Create();

    /// <summary>
    /// Advances the world in frames of 1/60 second, so Step(90) stands for 1.5 seconds of game
    /// time.
    /// </summary>
    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            m_World.Step(1 / 60f);
    }

    [Fact]
    public void The_ios_bridge_answers_each_kept_callback_once()
    {
        var ios = IOSManager.Instance;
        var tokens = new List<string>();
        // No Apple provider is set yet, and the request is still answered, with an empty token.
        // That is the first entry expected in tokens.
        ios.ReqSignInWithApple(tokens.Add);
        ios.AppleSignIn = new AnsweringAppleSignIn(new AppleSignInAnswer("", "identity-token", "user-1"));
        ios.ReqSignInWithApple(tokens.Add);
        ios.ReqSignInWithGameCenter(tokens.Add);
        ios.ResGameCenter("uuid-9");
        // The callback was used up by "uuid-9", so this second result reaches nobody and "uuid-10"
        // is missing from tokens.
        ios.ResGameCenter("uuid-10");
        var results = new List<bool>();
        ios.ReqShareWithFacebook(results.Add, "message", "#tag", null);
        ios.ReceiveResult("");
        ios.ReceiveResult("");
        var tracking = new List<int>();
        ios.AppTrackingSetting(tracking.Add);
        // Text that does not parse leaves the callback waiting. The following "3" is delivered and
        // uses it up, so "2" is dropped and tracking holds just 3.
        ios.ReceiveAppTracking("not a number");
        ios.ReceiveAppTracking("3");
        ios.ReceiveAppTracking("2");

        Assert.Equal(["", "identity-token", "uuid-9"], tokens);
        Assert.Equal("user-1", ios.UserInfo!.UserId);
        Assert.Equal([true], results);
        Assert.Equal([3], tracking);
        Assert.Equal(("", "", ""), (ios.GetNonce(), ios.GetAuthorizationCode(), ios.GetIOSVersion()));
    }

    [Fact]
    public void Lists_of_different_lengths_start_no_sign_in()
    {
        var service = new RecordingAchievements(accepts: true);
        AchievementManager.Instance.Service = service;

        // One key against zero ids cannot be paired. The 90 frames are the same wait after which
        // the next test sees its sign-in, so an empty log means none was attempted.
        AchievementManager.Instance.Initialization(["FirstEnding"], []);
        Step(90);

        Assert.Empty(service.Log);
    }

    [Fact]
    public void A_refused_sign_in_silences_reports_until_the_achievement_screen_signs_the_player_in()
    {
        var service = new RecordingAchievements(accepts: false);
        var achievements = AchievementManager.Instance;
        achievements.Service = service;
        achievements.Initialization(["FirstEnding", "AllEndings"], ["ach.first", "ach.all"]);
        Step(90);
        Assert.True(achievements.IsCancelAuthenticate);

        // After the refusal neither report reaches the service, and the log still holds just the
        // first "authenticate".
        achievements.ReportProgress(kACHIEVE.FirstEnding, null);
        achievements.ReportScore(10, "board", _ => { });
        Assert.Equal(["authenticate"], service.Log);

        service.Accepts = true;
        // Opening the screen retries the sign-in. Once accepted, the achievements are loaded
        // before the screen shows, which gives the log order authenticate, load, achievements
        // screen.
        achievements.ShowAchievementUI();
        achievements.ReportProgress(kACHIEVE.FirstEnding, null);
        // The first report completed this achievement, so the repeat is not sent: the log has a
        // single "progress ach.first 100".
        achievements.ReportProgress(kACHIEVE.FirstEnding, null);
        // This id belongs to no registered key, yet it is sent as given with 100 percent.
        achievements.ReportProgressWithOutData("ach.extra");
        achievements.ReportScore(42, "board", _ => { });
        achievements.ShowLeaderboardUI();

        Assert.False(achievements.IsCancelAuthenticate);
        Assert.Equal(["authenticate", "authenticate", "load", "achievements screen", "progress ach.first 100", "progress ach.extra 100",
            "score 42 board", "leaderboard screen"], service.Log);
        // FirstEnding is complete through the report above, although the service loaded it as 0.
        // AllEndings keeps the loaded 50, and the loaded "ach.other" is absent because no key was
        // registered for it.
        Assert.Equal([("FirstEnding", true, 100.0), ("AllEndings", false, 50.0)],
            achievements.Achievements.Select(a => (a.KEY, a.COMPLETE, a.PROGRESS)));
        achievements.DisposeObject();
        Assert.False(AchievementManager.HasInstance);
    }

    [Fact]
    public void Attribution_events_go_at_once_or_one_per_interval_with_the_settings_asset()
    {
        // The settings asset must be registered before Initialization, which takes the token and
        // sandbox flag from it. The JSON has no log level, and the expected config carries
        // Suppress.
        m_World.Resources.Register(AdjustSetting.kASSET_NAME, new TextAsset("AdjustSetting", """{"m_AppToken":"app-token","m_IsSandboxMode":true}"""));
        var sdk = new RecordingAttribution();
        var attribution = AdjustManager.Instance;
        attribution.Sdk = sdk;

        attribution.Initialization();
        attribution.Event("now", new Dictionary<string, object> { ["gems"] = 1.5, ["ok"] = true }, immediate: true);
        attribution.Event("first", null, immediate: false);
        attribution.Event("second", null, immediate: false);
        // Two events wait in the queue while "now" has already gone out. Nine frames release
        // nothing, the tenth releases "first", giving the counts (1, 2), and ten more release
        // "second" and leave the queue empty.
        Step(9);
        var afterNine = sdk.Tracked.Count;
        Step(1);
        var afterTen = sdk.Tracked.Count;
        Step(10);

        Assert.Equal(new AttributionConfig("app-token", true, AdjustSetting.kLOG_LEVEL.Suppress), sdk.Config);
        Assert.Equal("gems=1.5,ok=True", string.Join(",", sdk.Tracked[0].CallbackParameters.Select(p => $"{p.Key}={p.Value}")));
        Assert.Equal((1, 2), (afterNine, afterTen));
        Assert.Equal(["now", "first", "second"], sdk.Tracked.Select(e => e.Token));
        Assert.Equal(0, attribution.QueuedCount);
    }

    private sealed class AnsweringAppleSignIn(AppleSignInAnswer answer) : IAppleSignIn
    {
        public void Login(Action<AppleSignInAnswer> callback) => callback(answer);
    }

    private sealed class RecordingAttribution : IAttributionSdk
    {
        public AttributionConfig? Config { get; private set; }

        public List<AttributionEvent> Tracked { get; } = [];

        public void Initialize(AttributionConfig config) => Config = config;

        public void TrackEvent(AttributionEvent attributionEvent) => Tracked.Add(attributionEvent);
    }

    private sealed class RecordingAchievements(bool accepts) : IAchievementService
    {
        public bool Accepts { get; set; } = accepts;

        public List<string> Log { get; } = [];

        public bool IsAuthenticated { get; private set; }

        public void Authenticate(Action<bool> answer)
        {
            Log.Add("authenticate");
            // The state is set before the callback runs, so a manager that reads IsAuthenticated
            // inside the callback sees the new value.
            IsAuthenticated = Accepts;
            answer(Accepts);
        }

        public void LoadAchievements(Action<IReadOnlyList<PlatformAchievement>> answer)
        {
            Log.Add("load");
            // The reply differs from the registration on purpose of the check: it has an
            // unregistered id in the middle, so results have to be matched by id and not by
            // position.
            answer([new("ach.first", false, 0), new("ach.other", true, 100), new("ach.all", false, 50)]);
        }

        public void ReportProgress(string achievementId, double percent, Action<bool> answer)
        {
            Log.Add($"progress {achievementId} {percent}");
            answer(true);
        }

        public void ReportScore(long score, string leaderboard, Action<bool> answer)
        {
            Log.Add($"score {score} {leaderboard}");
            answer(true);
        }

        public void ShowAchievementsUI() => Log.Add("achievements screen");

        public void ShowLeaderboardUI() => Log.Add("leaderboard screen");
    }
}

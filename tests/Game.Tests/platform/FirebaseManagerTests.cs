/*
 * Checks the platform manager's dependency check, sign-in, account links, push topics and
 * analytics against the fake backend that the network fixture holds. Requests answer through
 * callbacks, so SignIn and Link run game frames until the answer arrives and hand it back as a
 * plain value. The constructor records the static busy event, and tests clear that list before the
 * step they measure. UseSetting swaps the default backend app but keeps the same backend and data
 * folder.
 */
using Quillmoth.Engine.Platform;
using Quillmoth.Game.Tests.Game;
using Quillmoth.Game.Tests.Game.Network;
using static Quillmoth.FirebaseManager;

namespace Quillmoth.Game.Tests.Platform;

[Collection(GameStateCollection.Name)]
public sealed class FirebaseManagerTests : IDisposable
{
    private readonly NetworkFixture m_Fx = new();
    private readonly List<bool> m_Busy = new();

    public FirebaseManagerTests() => OnConnect += m_Busy.Add;

    public void Dispose() => m_Fx.Dispose();

    private FirebaseManager Platform => m_Fx.Platform;

    /// <summary>
    /// Replaces only the default app, not the manager, so a test relies on the living manager using
    /// the new services at its next request. Call it before the sign-in it should affect.
    /// </summary>
    private void UseSetting(GameServicesAccount? gameServices = null, ISocialTokenSource? social = null) =>
        BackendApp.DefaultInstance = new BackendApp(new BackendPlatformSetting
        {
            Connection = m_Fx.Backend,
            DataFolder = m_Fx.DataFolder,
            GameServices = gameServices ?? new GameServicesAccount(),
            SocialTokens = social ?? new SocialTokenStandIn(),
        });

    /// <summary>
    /// A null state means not answered yet. A callback that runs inside signIn ends the wait at
    /// once, and reading Value on a missing answer throws instead of passing as a state.
    /// </summary>
    private kAUTH_STATE SignIn(Action<Action<kAUTH_STATE>> signIn, int maxFrames = 3000)
    {
        kAUTH_STATE? state = null;
        signIn(s => state = s);
        m_Fx.RunUntil(() => state != null, maxFrames);
        return state!.Value;
    }

    /// <summary>
    /// The nullable result keeps a refused link, which is false, apart from one still waiting.
    /// </summary>
    private bool Link(Action<Action<bool>> link)
    {
        bool? linked = null;
        link(l => linked = l);
        m_Fx.RunUntil(() => linked != null);
        return linked!.Value;
    }

    [Fact]
    public void A_second_dependency_check_answers_at_once_and_an_unavailable_platform_answers_false()
    {
        bool? again = null;
        // The fixture's manager has already passed the check, so this answer must come without a
        // frame being run.
        Platform.CheckAndFixDependenciesAsync(ok => again = ok);
        Assert.True(again);

        BackendApp.DefaultInstance = new BackendApp(new BackendPlatformSetting
        {
            Connection = m_Fx.Backend, DataFolder = m_Fx.DataFolder, IsDependencyAvailable = false,
        });
        // After the disposal, Instance gives a new manager that has not checked yet and therefore
        // meets the unavailable app.
        Platform.DisposeObject();
        var fresh = FirebaseManager.Instance;
        bool? available = null;
        fresh.CheckAndFixDependenciesAsync(ok => available = ok);
        m_Fx.RunUntil(() => available != null);

        Assert.False(available);
        Assert.Equal(kINIT_STATE.None, fresh.InitState);
    }

    [Fact]
    public void Two_overlapping_dependency_checks_are_both_answered()
    {
        Platform.DisposeObject();
        var fresh = FirebaseManager.Instance;
        var answers = new List<string>();

        fresh.CheckAndFixDependenciesAsync(ok => answers.Add("first " + ok));
        // This call arrives while the first is still waiting. Both callbacks must be kept in
        // order, and the five frames after the second answer would reveal one answered twice.
        fresh.CheckAndFixDependenciesAsync(ok => answers.Add("second " + ok));
        m_Fx.RunUntil(() => answers.Count == 2);
        m_Fx.Step(5);

        Assert.Equal(["first True", "second True"], answers);
    }

    [Fact]
    public void Nobody_signed_in_has_an_empty_id_and_a_guest_sign_in_is_framed_by_the_busy_event()
    {
        Assert.Equal("", Platform.GetUUID());

        Assert.Equal(kAUTH_STATE.Success, SignIn(Platform.SignInGuest));

        Assert.StartsWith("guest-", Platform.GetUUID());
        Assert.Equal([true, false], m_Busy);
    }

    [Fact]
    public void A_user_the_backend_still_accepts_is_signed_in_again_without_a_busy_event()
    {
        SignIn(Platform.SignInGuest);
        var uid = Platform.GetUUID();
        m_Busy.Clear();

        // The saved session is still good, so the id stays and the busy list is empty. Once the
        // backend rejects the session, the same call makes a new guest under a new id, framed by
        // true and false.
        Assert.Equal(kAUTH_STATE.Success, SignIn(Platform.SignInGuest));
        Assert.Equal(uid, Platform.GetUUID());
        Assert.Empty(m_Busy);

        m_Fx.Backend.IsSessionAccepted = false;
        Assert.Equal(kAUTH_STATE.Success, SignIn(Platform.SignInGuest));
        Assert.NotEqual(uid, Platform.GetUUID());
        Assert.Equal([true, false], m_Busy);
    }

    [Fact]
    public void A_failed_session_check_is_a_failed_sign_in_that_keeps_the_saved_one()
    {
        SignIn(Platform.SignInGuest);
        var uid = Platform.GetUUID();
        // Unreachable differs from rejected: nothing is known about the session, so the sign-in
        // fails but the user stays in memory and on disk. Replacing the user here would cost a
        // guest the account.
        m_Fx.Backend.IsUnreachable = true;

        Assert.Equal(kAUTH_STATE.Failure, SignIn(Platform.SignInGuest));
        Assert.Equal(uid, Platform.GetUUID());
        Assert.Equal(uid, new SavedSignIn(m_Fx.DataFolder).Load()!.Value.User.UserId);

        m_Fx.Backend.IsUnreachable = false;
        Assert.Equal(kAUTH_STATE.Success, SignIn(Platform.SignInGuest));
        Assert.Equal(uid, Platform.GetUUID());
    }

    [Fact]
    public void A_game_services_id_token_that_never_comes_fails_after_ten_seconds_and_signs_out()
    {
        // A delay of -1 makes the token never arrive. Ten seconds are 600 frames, the range allows
        // three more for the steps around the wait, and the limit of 1000 lets the time-out happen
        // first.
        var account = new GameServicesAccount { TokenDelayFrames = -1 };
        UseSetting(gameServices: account);
        int start = m_Fx.World.Time.FrameCount;

        Assert.Equal(kAUTH_STATE.Failure, SignIn(Platform.SignInWithGoogle, maxFrames: 1000));

        Assert.InRange(m_Fx.World.Time.FrameCount - start, 600, 603);
        Assert.Equal("", account.GetIdToken());
        Assert.Equal([true, false], m_Busy);
    }

    [Fact]
    public void A_refused_game_services_login_cancels()
    {
        UseSetting(gameServices: new GameServicesAccount { IsAuthenticationAccepted = false });

        Assert.Equal(kAUTH_STATE.Cancel, SignIn(Platform.SignInWithGoogle));
        Assert.Equal([true, false], m_Busy);
    }

    [Fact]
    public void A_refused_social_login_cancels_the_sign_in_and_refuses_the_link()
    {
        UseSetting(social: new SocialTokenStandIn { IsLoginAccepted = false });

        Assert.Equal(kAUTH_STATE.Cancel, SignIn(Platform.SignInWithFacebook));
        // A guest signs in so that there is a user to link; clearing the list then leaves just the
        // link's own pair.
        SignIn(Platform.SignInGuest);
        m_Busy.Clear();
        Assert.False(Link(Platform.LinkWithFacebook));
        Assert.Equal([true, false], m_Busy);
    }

    [Fact]
    public void A_link_adds_the_provider_and_fails_when_another_account_holds_it()
    {
        var account = new GameServicesAccount { DataFolder = m_Fx.DataFolder };
        UseSetting(gameServices: account);
        SignIn(Platform.SignInGuest);

        Assert.True(Link(Platform.LinkWithGoogle));
        Assert.Equal([BackendProviderIds.kGAME_SERVICES], Platform.GetAuthInstance()!.CurrentUser!.ProviderData);
        // From here the backend refuses links, so neither the user's provider list nor the
        // backend's record may grow past the first link.
        m_Fx.Backend.IsLinkRefused = true;
        Assert.False(Link(Platform.LinkWithFacebook));
        Assert.False(Link(Platform.LinkWithApple));
        Assert.Equal([BackendProviderIds.kGAME_SERVICES], Platform.GetAuthInstance()!.CurrentUser!.ProviderData);
        Assert.Equal([(BackendProviderIds.kGAME_SERVICES, account.Identity.Subject)], m_Fx.Backend.Links);
    }

    [Fact]
    public void The_apple_link_asks_the_ios_bridge_and_answers_false_without_linking_its_token()
    {
        SignIn(Platform.SignInGuest);
        var apple = new CountingAppleSignIn();
        m_Busy.Clear();

        // This call runs before the counting bridge is set, so one login is counted while both
        // calls raise the busy pair.
        Assert.False(Link(Platform.LinkWithApple));
        IOSManager.Instance.AppleSignIn = apple;
        Assert.False(Link(Platform.LinkWithApple));

        Assert.Equal(1, apple.Logins);
        Assert.Equal([true, false, true, false], m_Busy);
        Assert.Empty(m_Fx.Backend.Links);
        Assert.Empty(Platform.GetAuthInstance()!.CurrentUser!.ProviderData);
    }

    private sealed class CountingAppleSignIn : IAppleSignIn
    {
        public int Logins { get; private set; }

        public void Login(Action<AppleSignInAnswer> answer)
        {
            Logins++;
            // Answers inside Login and with a token, so the empty link list shows that the token
            // went unused, not that it was missing.
            answer(new AppleSignInAnswer("", "identity-token", "apple-user"));
        }
    }

    [Fact]
    public void Push_follows_the_current_language_topic()
    {
        PreferenceManager.Instance.Store = new PreferenceStore(Path.Combine(m_Fx.DataFolder, "p.json"));
        m_Fx.World.Resources.Register(LocalizationSettings.kASSET_NAME, new LocalizationSettings
        {
            m_List = [new() { m_Language = SystemLanguage.English, m_IsDefault = true }, new() { m_Language = SystemLanguage.Korean }],
        });
        LocalizationSettings.Instance!.SaveData("English");
        // The same live collection is read after each change, so one variable serves all the
        // asserts.
        var topics = m_Fx.App.Messaging.Topics;

        Platform.SetPushable(false);
        Assert.Empty(topics);
        Platform.SetPushable(true);
        Platform.SetPushable(true);
        Assert.Equal(["English"], topics);

        // The language changes while English is subscribed. Turning push off and on must drop that
        // old topic as well, or English would remain beside Korean.
        LocalizationSettings.Instance.SaveData("Korean");
        Platform.SetPushable(false);
        Platform.SetPushable(true);
        Assert.Equal(["Korean"], topics);
        Assert.True(m_Fx.App.Messaging.HasHandlers);
    }

    [Fact]
    public void Analytics_parameters_go_as_integers_doubles_or_texts()
    {
        Platform.Event("STORY_CLEAR", [new("A", "12"), new("B", "1.5"), new("C", "abc"), new("D", 7)]);

        var (name, parameters) = Assert.Single(m_Fx.App.Analytics.Events);
        Assert.Equal("STORY_CLEAR", name);
        // Comparing as objects checks the type too: "12" must become the long 12, not the double
        // 12.0, so a whole number may not be taken for a fraction. The int 7 is widened to a long.
        Assert.Equal<object>([12L, 1.5, "abc", 7L], parameters.Select(p => p.Value));
    }

    [Fact]
    public void The_saved_sign_in_is_readable_by_the_user_only_and_a_damaged_one_means_nobody()
    {
        SignIn(Platform.SignInGuest);
        var path = Path.Combine(m_Fx.DataFolder, "platform", "signin.json");

        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        File.WriteAllText(path, "{not json");
        Assert.Null(new SavedSignIn(m_Fx.DataFolder).Load());

        // Signing out must delete even a file that cannot be parsed.
        Platform.SignOut();
        Assert.False(File.Exists(path));
        Assert.Equal("", Platform.GetUUID());
    }
}

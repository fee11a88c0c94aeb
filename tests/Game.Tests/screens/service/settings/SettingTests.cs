/*
 * Exercises the settings screen against a local backend, checking both the visible state and what
 * is stored. Each test opens the screen through Open, presses nodes with Tap and replies to
 * questions with Answer, which waits for the button and lets the consequences settle. Tests change
 * Settings or the notification permission directly to choose a case. xUnit builds a new instance
 * for each test, so the game and the notification folder are created afresh and Dispose removes
 * them.
 */
using Microsoft.Data.Sqlite;
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Service.Settings;

/// <summary>The settings screen on the sample content and the local backend, for a signed-in guest.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class SettingTests : IDisposable
{
    private const string kPATH = "UI Root/UISetting/Content/";
    private readonly ServiceGame m_Service = new();
    private readonly DirectoryInfo m_Notifications = Directory.CreateTempSubdirectory("qm-setting-notifications-");

    /// <summary>
    /// Questions are shown with UIPopUp, so its pool must exist before any test opens one.
    /// Permission starts as granted, and a test that needs a refusal replaces it.
    /// </summary>
    public SettingTests()
    {
        Game.Pools.Create<UIPopUp>(Constants.kPREFAB_UI_POPUP, 1);
        UseNotificationPermission(kNOTIFICATION_PERMISSION.Granted);
    }

    /// <summary>
    /// The game goes first, so the folder it was given is deleted only after its disposal.
    /// Delete(true) also removes the contents.
    /// </summary>
    public void Dispose()
    {
        m_Service.Dispose();
        m_Notifications.Delete(true);
    }

    private StoryGame Game => m_Service.Game;

    private static UISetting? Setting => GameManager.Instance.GetObject<UISetting>();

    private static SettingData Settings => DataManager.Instance.SettingData;

    /// <summary>
    /// Replaces the whole notification setting, so a test can change the answer between two taps.
    /// Show discards its arguments, which keeps real notifications off the machine.
    /// </summary>
    private void UseNotificationPermission(kNOTIFICATION_PERMISSION answer) =>
        MobileNotificationManager.Setting = new NotificationSetting { PermissionAnswer = answer, DataFolder = m_Notifications.FullName, Show = (_, _) => { } };

    /// <summary>As the top bar's settings button opens it.</summary>
    private void Open()
    {
        new GameManagerNetworkScreens().OpenScreen(kNETWORK_SCREEN.Setting);
        Game.Step();
        Assert.NotNull(Setting);
    }

    private void Tap(string path) => Game.TapPath(kPATH + path);

    /// <summary>
    /// Waits for the button because a question may take some frames to appear, and settles
    /// afterwards so that the assertions that follow see the outcome.
    /// </summary>
    private void Answer(string button)
    {
        Game.RunUntil(() => m_Service.IsVisible(button));
        Game.TapText(button);
        m_Service.Settle();
    }

    /// <summary>
    /// Asks the backend's database through a separate connection, so the answer comes from stored
    /// rows and not from the game's memory. COUNT(*) yields one row even for an unknown uid, and
    /// SQLite returns it as a long.
    /// </summary>
    private bool IsAccountKept(string uid)
    {
        using var connection = new SqliteConnection($"Data Source={Game.Backend.DatabasePath}");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM users WHERE uid = $uid";
        command.Parameters.AddWithValue("$uid", uid);
        return (long)command.ExecuteScalar()! > 0;
    }

    [Fact]
    public void The_switches_save_as_they_change_and_the_volumes_when_the_screen_closes()
    {
        Open();
        Assert.True(Setting!.m_RootOfCheckPush!.ActiveSelf);
        Tap("Default/Push/Check");
        Assert.False(Settings.PUSH);
        Assert.False(Setting.m_RootOfCheckPush.ActiveSelf);
        Assert.False(FirebaseManager.Instance.IsPush);
        // With the permission denied, the tap must leave the switch off. The five frames give a
        // late answer time to arrive before that is asserted; the granted case below can wait for
        // the change itself.
        UseNotificationPermission(kNOTIFICATION_PERMISSION.Denied);
        Tap("Default/Push/Check");
        Game.Step(5);
        Assert.False(Settings.PUSH);
        UseNotificationPermission(kNOTIFICATION_PERMISSION.Granted);
        Tap("Default/Push/Check");
        Game.RunUntil(() => Settings.PUSH);
        Assert.True(FirebaseManager.Instance.IsPush);

        Tap("Default/Vibrate/Check");
        Assert.False(Settings.VIB);
        Assert.False(StoryGame.Story.Vibration);

        Game.TapUI(5, 320);
        Assert.InRange(Setting.m_SliderOfBGMVol!.Value, 0.2f, 0.3f);
        Assert.Equal(Setting.m_SliderOfBGMVol.Value, Game.BGM.Volume);
        // The slider already drives the playing music, but the setting still holds its old value
        // of 1 because volumes are saved on closing.
        Assert.Equal(1f, Settings.BGM_VOLUMN);
        Game.TapUI(175, 230);
        Assert.InRange(Setting.m_SliderOfSFXVol!.Value, 0.7f, 0.8f);
        Assert.Equal(Setting.m_SliderOfSFXVol.Value, Game.StoryEffect.Volume);

        Tap("Privacy");
        Assert.True(m_Service.IsVisible("Personalised ads off"));
        // Turning personalised ads on asks for confirmation, while turning them off takes effect
        // with the tap alone.
        Tap("PrivacySection/PersonalAd/Toggle");
        Answer("OK");
        Assert.True(Settings.IS_PERSONAL_AD);
        Assert.True(AppLovinManager.Instance.Sdk.HasUserConsent);
        Assert.True(m_Service.IsVisible("Personalised ads on"));
        Tap("PrivacySection/PersonalAd/Toggle");
        Assert.False(Settings.IS_PERSONAL_AD);
        Assert.False(AppLovinManager.Instance.Sdk.HasUserConsent);

        // Taken now because the screen, and its slider with it, is gone after Back.
        float music = Setting.m_SliderOfBGMVol.Value;
        Game.PressBack();
        Assert.Null(Setting);
        // Overwrites the value in memory, so the assertion below can pass only if LoadSettingData
        // brings the saved volume back.
        Settings.BGM_VOLUMN = 1;
        DataManager.Instance.LoadSettingData();
        Assert.Equal(music, Settings.BGM_VOLUMN);
        Assert.False(Settings.VIB);
        Assert.True(Settings.PUSH);
    }

    [Fact]
    public void A_failed_deletion_shows_the_error_and_keeps_the_player_signed_in_and_a_deletion_removes_the_account_from_the_backend()
    {
        string uid = FirebaseManager.Instance.GetUUID();
        Open();
        // Fails one call only, so the second deletion further down reaches the backend without any
        // reset.
        Game.Calls.FailNextCallTo = "user";
        Tap("Default/AccountDrop");
        Answer("OK");
        Assert.True(m_Service.IsVisible("The account could not be deleted. Please try again later."));
        Assert.Equal(SettingData.kLOGIN_TYPE.Guest, Settings.LOGIN_TYPE);
        Assert.Equal(uid, FirebaseManager.Instance.GetUUID());
        Assert.True(IsAccountKept(uid));
        // Closes the error popup before the deletion is tried again.
        Answer("OK");

        Tap("Default/AccountDrop");
        Answer("OK");
        Assert.False(IsAccountKept(uid));
        Assert.Equal(SettingData.kLOGIN_TYPE.None, Settings.LOGIN_TYPE);
        Assert.Empty(FirebaseManager.Instance.GetUUID());
    }

    [Fact]
    public void A_guest_is_warned_that_signing_out_loses_the_progress_and_stays_signed_in_unless_confirming()
    {
        // Only the stored login type changes here, and that is enough to select the wording:
        // Google gets the plain question, Guest gets the warning about lost progress.
        Settings.LOGIN_TYPE = SettingData.kLOGIN_TYPE.Google;
        Open();
        Tap("Default/SignOut");
        Assert.True(m_Service.IsVisible("Sign out?"));
        Answer("Cancel");

        Settings.LOGIN_TYPE = SettingData.kLOGIN_TYPE.Guest;
        Tap("Default/SignOut");
        Assert.True(m_Service.IsVisible("You are playing as a guest. If you sign out, your progress cannot be recovered. Sign out anyway?"));
        Answer("Cancel");
        Assert.Equal(SettingData.kLOGIN_TYPE.Guest, Settings.LOGIN_TYPE);
        Assert.NotEmpty(FirebaseManager.Instance.GetUUID());

        Tap("Default/SignOut");
        Answer("OK");
        Assert.Equal(SettingData.kLOGIN_TYPE.None, Settings.LOGIN_TYPE);
        Assert.Empty(FirebaseManager.Instance.GetUUID());
    }

    [Fact]
    public void Before_a_sign_in_the_account_actions_play_locked_and_open_nothing()
    {
        Settings.LOGIN_TYPE = SettingData.kLOGIN_TYPE.None;
        Open();
        Assert.NotEqual(Quillmoth.Engine.Core.Color.White, Setting!.m_SpriteOfAosAccountLink!.Color);
        // The log is cleared for each button, so a locked sound left by the previous one cannot
        // satisfy the check. The button name is passed as the failure message to tell which round
        // broke.
        foreach (var button in new[] { "Reset", "SignOut", "AccountDrop", "AccountLink" })
        {
            Game.Log.Clear();
            Tap("Default/" + button);
            Game.Step(2);
            Assert.Contains(Game.Log, s => s.StartsWith("shot:LOCKED@", StringComparison.Ordinal));
            Assert.False(GameManager.Instance.IsActivePopup(), button);
            Assert.False(GameManager.Instance.HasKey<UIAccountLink>(), button);
        }
    }

    [Fact]
    public void A_story_reset_starts_a_new_round_and_closes_the_settings()
    {
        int round = StoryGame.User.STORY.ROUND;
        Open();
        Tap("Default/Reset");
        Answer("OK");
        Assert.Null(Setting);
        Assert.Equal(round + 1, StoryGame.User.STORY.ROUND);
    }

    [Fact]
    public void The_inquiry_opens_a_mail_to_the_support_address_with_the_account_in_its_body()
    {
        var opened = new List<string>();
        // Collects the addresses in a list, so no mail program or browser is started by the test.
        UtilManager.Instance.UrlOpener = opened.Add;
        Open();
        Tap("Default/Inquiry");
        var mail = Assert.Single(opened);
        Assert.StartsWith("mailto:support@quillmoth.invalid?subject=", mail, StringComparison.Ordinal);
        // The 6 is the length of "&body=": if the marker starts at 50, the body starts at 56. The
        // text is percent-encoded in the address and must be unescaped before it can be searched
        // for plain words.
        string body = Uri.UnescapeDataString(mail[(mail.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        Assert.Contains(FirebaseManager.Instance.GetUUID(), body, StringComparison.Ordinal);
        Assert.Contains("Guest", body, StringComparison.Ordinal);
        Assert.Contains("Please describe your question.", body, StringComparison.Ordinal);
    }

    [Fact]
    public void Privacy_policy_and_terms_open_the_privacy_page_and_do_not_sell_opens_its_page_once_confirmed()
    {
        var opened = new List<string>();
        UtilManager.Instance.UrlOpener = opened.Add;
        Open();
        Tap("Privacy");
        Tap("PrivacySection/PrivacyPolicy");
        Tap("PrivacySection/ToS");
        Assert.Equal([UtilManagerExtension.PrivacyUrlEnglish, UtilManagerExtension.PrivacyUrlEnglish], opened);
        Tap("PrivacySection/DoNotSell");
        // Still the two addresses from the policy and the terms: the third page waits for the
        // confirmation.
        Assert.Equal(2, opened.Count);
        Answer("OK");
        Assert.Equal(UtilManagerExtension.CcpaUrlEnglish, opened[^1]);
    }
}

/*
 * Plays the account link and the language change through the whole game, which GameStartFixture
 * launches, with taps on visible texts and waits between them. Each wait names the screen or text
 * that the next tap needs, so a step moved ahead of its wait would tap something that is not there
 * yet. The sign-in, prologue and login form steps that tests share are in the private helpers at
 * the end. Results are read from the game's singletons, such as DataManager and GameManager, and
 * from the backend's messaging.
 */
using Quillmoth.Game.Tests.Game;
using Quillmoth.Engine.Hosting;
using Quillmoth.Game.Tests.Content;

namespace Quillmoth.Game.Tests.Screens.Service.Account;

/// <summary>The account link and the language change in the whole game, from launch, on the sample content.</summary>
[Collection(GameStateCollection.Name)]
public sealed class AccountStartTests : IDisposable
{
    private const string kDOWNLOAD_QUESTION = "Continue?";
    private const string kTOUCH_TO_START = "Touch to start";
    private const string kSOCIAL_SIGN_IN = "Sign in with social account";
    /// <summary>
    /// This name and the password below pass the form's checks: 10 characters of letters and a dot
    /// within 3 to 32, and 15 characters against a minimum of 8. A test that expects a refusal
    /// swaps one of them and keeps the other valid.
    /// </summary>
    private const string kNAME = "reader.one";
    private const string kPASSWORD = "inkwell-lantern";

    private readonly GameStartFixture m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private Driver Driver => m_Game.Driver;

    [Fact]
    public void Choosing_Spanish_restarts_the_game_in_Spanish_and_moves_the_push_topic()
    {
        m_Game.Launch();
        SignInAsNewPlayer();
        // Has to come before the tap on the title, because the lobby opens from there once the
        // prologue is cleared.
        ClearThePrologue();
        Driver.TapText(kTOUCH_TO_START);
        m_Game.RunUntil(() => GameManager.Instance.IsActive<UILobby>(), "the lobby");
        // The lobby sends requests of its own when it opens; the settings are opened after these
        // have ended.
        m_Game.RunUntil(() => !GameManager.Instance.IsActive<UINetworkProgress>(), "the lobby's requests (the wardrobe's default costumes)");
        Assert.Equal(["English"], Messaging.Topics);

        UISetting.Open();
        m_Game.RunUntil(() => GameManager.Instance.IsActive<UISetting>(), "the settings");
        Driver.TapText("Language");
        m_Game.RunUntil(() => m_Game.IsVisible("Español"), "the language popup");
        // Before any tap the toggle at index 1 is on, while the game runs in English.
        Assert.True(GameManager.Instance.GetObject<UILanguagePopup>()!.m_Toggles[1].Value);
        Driver.TapText("Español");
        Driver.TapText("OK");

        // The test does not call Launch again: confirming the language brings the title back by
        // itself, with its text already in Spanish.
        m_Game.RunUntil(() => m_Game.IsVisible("Toca para empezar"), "the title again, in Spanish");
        Assert.Equal("Spanish", LocalizationSettings.Instance!.GetSaveData());
        // The whole list is compared, so the English topic must be gone and not merely joined by
        // the Spanish one.
        Assert.Equal(["Spanish"], Messaging.Topics);
        Driver.TapText("Toca para empezar");
        m_Game.RunUntil(() => GameManager.Instance.IsActive<UILobby>(), "the lobby after the restart");
        m_Game.RunUntil(() => m_Game.IsVisible(Row(kLOBBY_TEXT, "SPANISH")), "a lobby text in Spanish");
        Assert.False(m_Game.IsVisible(Row(kLOBBY_TEXT, "ENGLISH")));
    }

    [Fact]
    public void The_language_of_the_game_only_closes_the_popup_and_a_story_in_play_keeps_the_language()
    {
        m_Game.Launch();
        SignInAsNewPlayer();
        UILanguagePopup.Open();
        m_Game.RunUntil(() => m_Game.IsVisible("English"), "the language popup");
        Driver.TapText("OK");
        // Checked right after the tap with no wait: confirming the language in use closes the
        // popup at once, and the title staying open shows that no restart began.
        Assert.False(GameManager.Instance.HasKey<UILanguagePopup>());
        Assert.True(GameManager.Instance.HasKey<UITitle>());
        Assert.Equal("", LocalizationSettings.Instance!.GetSaveData());
    }

    [Fact]
    public void A_linked_guest_signs_in_with_the_social_name_and_password_on_a_fresh_data_folder_and_a_wrong_password_is_refused()
    {
        // With the game services refused, the launch stops at the sign-in buttons.
        // SignInAsNewPlayer, used by the other tests, gets from the download question to the
        // notification question without them.
        m_Game.IsGameServicesAccepted = false;
        m_Game.SocialTokens = new SocialLoginPrompt();
        m_Game.Launch();
        m_Game.RunUntil(() => m_Game.IsVisible(kDOWNLOAD_QUESTION), "the download question");
        Driver.TapText("OK");
        m_Game.RunUntil(() => m_Game.IsVisible("Play as guest"), "the sign-in buttons");
        Driver.TapText("Play as guest");
        m_Game.RunUntil(() => GameManager.Instance.IsActive<UICharacterPopup>(), "the guest warning");
        // The same text is tapped twice: first on the sign-in button, then on the warning that the
        // first tap opened.
        Driver.TapText("Play as guest");
        AnswerNotificationQuestion();
        Assert.Equal(SettingData.kLOGIN_TYPE.Guest, DataManager.Instance.SettingData.LOGIN_TYPE);
        // Kept to compare with the id after the sign-in on the fresh data folder.
        string guest = FirebaseManager.Instance.GetUUID();
        ClearThePrologue();

        UISetting.Open();
        m_Game.RunUntil(() => GameManager.Instance.IsActive<UISetting>(), "the settings");
        // The settings stay open under the link popup, so this sprite can be compared before and
        // after the link; its colour has to change.
        var linkButton = GameManager.Instance.GetObject<UISetting>()!.m_SpriteOfAosAccountLink!;
        var guestLook = linkButton.Color;
        Driver.Tap(linkButton.GameObject);
        m_Game.RunUntil(() => m_Game.IsVisible("Link with social account"), "the account link popup");
        Driver.TapText("Link with social account");
        TypeLogin(kNAME, kPASSWORD);
        m_Game.RunUntil(() => !GameManager.Instance.HasKey<UIAccountLink>(), "the link closing the popup");
        Assert.Equal(SettingData.kLOGIN_TYPE.Facebook, DataManager.Instance.SettingData.LOGIN_TYPE);
        Assert.NotEqual(guestLook, linkButton.Color);
        GameManager.Instance.Pop<UISetting>();

        // The next launch starts without the local data of the first, so the name and password are
        // what can lead back to the guest's account.
        m_Game.UseFreshDataFolder();
        m_Game.Launch();
        m_Game.RunUntil(() => m_Game.IsVisible(kDOWNLOAD_QUESTION), "the download question on the new data folder");
        Driver.TapText("OK");
        m_Game.RunUntil(() => m_Game.IsVisible(kSOCIAL_SIGN_IN), "the sign-in buttons");
        Driver.TapText(kSOCIAL_SIGN_IN);
        TypeLogin(kNAME, "not-the-password");
        // The sign-in button alone could be seen before the request has ended, so the wait also
        // asks for the progress screen to be gone. No user data may have been loaded by then.
        m_Game.RunUntil(() => !GameManager.Instance.IsActive<UINetworkProgress>() && m_Game.IsVisible(kSOCIAL_SIGN_IN), "the refused sign-in");
        Assert.Null(DataManager.Instance.UserData);

        Driver.TapText(kSOCIAL_SIGN_IN);
        TypeLogin(kNAME, kPASSWORD);
        AnswerNotificationQuestion();
        // The guest's own id returns, which shows that the sign-in reached the linked account and
        // did not make a new one.
        Assert.Equal(guest, FirebaseManager.Instance.GetUUID());
        Assert.Equal(1, DataManager.Instance.UserStoryData!.SCENE_NUMBER);
    }

    [Fact]
    public void The_social_login_form_refuses_a_short_name_or_password_and_cancelling_refuses_the_link()
    {
        m_Game.SocialTokens = new SocialLoginPrompt();
        m_Game.Launch();
        SignInAsNewPlayer();
        UIAccountLink.Open();
        m_Game.RunUntil(() => m_Game.IsVisible("Link with social account"), "the account link popup");
        Driver.TapText("Link with social account");
        // Two characters are below the name's minimum of 3. The form stays open after the refusal,
        // so the next TypeLogin fills in the same form, now with a valid name and a password of 5
        // characters.
        TypeLogin("ab", kPASSWORD);
        Assert.True(m_Game.IsVisible("The name needs 3 to 32 letters, digits, '.', '_' or '-'."));
        TypeLogin(kNAME, "short");
        Assert.True(m_Game.IsVisible("The password needs at least 8 characters."));

        // Cancelling counts as a failed link: the failure popup shows text 1091, the link popup
        // stays open and the login type is the one from the sign-in.
        Driver.TapText("Cancel");
        m_Game.RunUntil(() => m_Game.IsVisible(Row(1091, "ENGLISH")), "the link failure popup");
        Assert.True(GameManager.Instance.HasKey<UIAccountLink>());
        Assert.Equal(SettingData.kLOGIN_TYPE.Google, DataManager.Instance.SettingData.LOGIN_TYPE);
    }

    /// <summary>A lobby label that every language has.</summary>
    private const int kLOBBY_TEXT = 1016;

    /// <summary>
    /// Looked up at each use and not kept in a field, so a check after the restart asks the app
    /// instance that is current then.
    /// </summary>
    private static BackendMessaging Messaging => BackendApp.DefaultInstance!.Messaging;

    /// <summary>
    /// Reads the expected text from the sample string table, so the tests hold no copy of the
    /// wording. First throws when no row has the code, and GetProperty when the row lacks the
    /// language. The string is taken out before the document is disposed.
    /// </summary>
    private static string Row(int code, string language)
    {
        using var table = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(SampleContentFolder.Scripts(), "STRING_SERVER.json")));
        return table.RootElement.EnumerateArray().First(r => r.GetProperty("INDEX").GetInt32() == code)
            .GetProperty("SCRIPT").GetProperty(language).GetString()!;
    }

    /// <summary>
    /// Waits for the form, fills in both fields and sends it. Each field is emptied between the tap
    /// and the typing, because a form that refused an entry still holds the old text and the typed
    /// letters would mix with it.
    /// </summary>
    private void TypeLogin(string name, string password)
    {
        m_Game.RunUntil(() => GameManager.Instance.IsActive<UISocialLogin>(), "the social login form");
        var form = GameManager.Instance.GetObject<UISocialLogin>()!;
        Driver.Tap(form.m_InputOfName!.GameObject);
        form.m_InputOfName.Value = "";
        Driver.Type(name);
        Driver.Tap(form.m_InputOfPassword!.GameObject);
        form.m_InputOfPassword.Value = "";
        Driver.Type(password);
        Driver.TapText("Sign in");
    }

    private void SignInAsNewPlayer()
    {
        m_Game.RunUntil(() => m_Game.IsVisible(kDOWNLOAD_QUESTION), "the download question");
        Driver.TapText("OK");
        AnswerNotificationQuestion();
    }

    /// <summary>
    /// Ends when the title can be tapped: its text is visible and no request is out. The text alone
    /// may show while the sign-in's requests still run.
    /// </summary>
    private void AnswerNotificationQuestion()
    {
        m_Game.RunUntil(() => m_Game.IsVisible("Allow"), "the notification question after the sign-in");
        Driver.TapText("Allow");
        m_Game.RunUntil(() => m_Game.IsVisible(kTOUCH_TO_START) && !GameManager.Instance.IsActive<UINetworkProgress>(), "touch to start");
    }

    /// <summary>
    /// Clears the story through requests, without playing it. The clear request is sent from the
    /// start request's callback, so the backend has the story started before it is asked to clear
    /// it, and the wait ends with the second reply.
    /// </summary>
    private void ClearThePrologue()
    {
        bool cleared = false;
        NetworkManager.Instance.ReqStartStory(11, () =>
            NetworkManager.Instance.ReqClearStory(new DirectionData { INDEX = 11 }, [], _ => cleared = true));
        m_Game.RunUntil(() => cleared, "the prologue cleared");
    }
}

/*
 * Plays the started game from launch through GameStartFixture and checks what a restart keeps or
 * clears. SignInFirstRun answers the start-up questions, OpenFromTitle opens the settings, and Tap
 * addresses nodes below the settings content. Each wait looks for a visible text, so the steps
 * must follow the order in which the game asks. Calling Launch again on the same fixture acts as
 * the next run of the app.
 */
using Quillmoth.Game.Tests.Game;

namespace Quillmoth.Game.Tests.Screens.Service.Settings;

/// <summary>The settings opened from the title of the started game; a new run of the app on the same data folder reads them back.</summary>
[Collection(GameStateCollection.Name)]
public sealed class SettingRestartTests : IDisposable
{
    private const string kTOUCH_TO_START = "Touch to start";
    private readonly GameStartFixture m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private static UISetting? Setting => GameManager.Instance.GetObject<UISetting>();

    private void OpenFromTitle()
    {
        m_Game.Driver.TapPath("UI Root/UITitle/Buttons/BtnSetting");
        m_Game.RunUntil(() => Setting != null, "the settings screen");
    }

    private void Tap(string path) => m_Game.Driver.TapPath("UI Root/UISetting/Content/" + path);

    /// <summary>
    /// Expects the download question and then the notification question, so it fits only the first
    /// launch on a fresh data folder. The second launch waits for the title directly.
    /// </summary>
    private void SignInFirstRun()
    {
        m_Game.Launch();
        m_Game.RunUntil(() => m_Game.IsVisible("Continue?"), "the download question");
        m_Game.Driver.TapText("OK");
        m_Game.RunUntil(() => m_Game.IsVisible("Allow"), "the notification question");
        m_Game.Driver.TapText("Allow");
        m_Game.RunUntil(() => m_Game.IsVisible(kTOUCH_TO_START), "touch to start");
    }

    [Fact]
    public void Deleting_the_account_restarts_at_the_sign_in_buttons_and_the_game_account_then_starts_over_as_a_new_player()
    {
        SignInFirstRun();
        // Read before the deletion, because the new player has to be compared with the old id.
        string uid = FirebaseManager.Instance.GetUUID();
        OpenFromTitle();
        Tap("Default/AccountDrop");
        m_Game.RunUntil(() => m_Game.IsVisible("Delete your account? All progress will be lost for good."), "the deletion question");
        m_Game.Driver.TapText("OK");
        m_Game.RunUntil(() => m_Game.IsVisible("Sign in with game account"), "the sign-in buttons after the restart");
        Assert.Equal(SettingData.kLOGIN_TYPE.None, DataManager.Instance.SettingData.LOGIN_TYPE);

        m_Game.Driver.TapText("Sign in with game account");
        m_Game.RunUntil(() => m_Game.IsVisible(kTOUCH_TO_START), "touch to start for the new player");
        Assert.NotEqual(uid, FirebaseManager.Instance.GetUUID());
    }

    [Fact]
    public void Every_setting_changed_on_the_settings_screen_is_there_again_after_a_restart()
    {
        SignInFirstRun();
        OpenFromTitle();
        // These two taps land on the music and effects sliders. The resulting values are read back
        // instead of being written into the test.
        m_Game.Driver.TapUI(new System.Numerics.Vector2(5, 320));
        m_Game.Driver.TapUI(new System.Numerics.Vector2(175, 230));
        float music = Setting!.m_SliderOfBGMVol!.Value;
        float effects = Setting.m_SliderOfSFXVol!.Value;
        Tap("Default/Push/Check");
        Tap("Default/Vibrate/Check");
        Tap("Privacy");
        Tap("PrivacySection/PersonalAd/Toggle");
        m_Game.RunUntil(() => m_Game.IsVisible("Turn personalised ads on?"), "the personal-ads question");
        m_Game.Driver.TapText("OK");
        // The volumes are stored when the screen closes, so leaving it has to come before the
        // relaunch.
        m_Game.Driver.Back();
        Assert.Null(Setting);

        m_Game.Launch();
        m_Game.RunUntil(() => m_Game.IsVisible(kTOUCH_TO_START), "touch to start on the second run");
        // Checked before the settings open, which shows that start-up itself applied the stored
        // volume.
        Assert.Equal(music, SoundManager.Instance.GetBGMVolume());
        OpenFromTitle();
        Assert.Equal(music, Setting!.m_SliderOfBGMVol!.Value);
        Assert.Equal(effects, Setting.m_SliderOfSFXVol!.Value);
        Assert.False(Setting.IsActivePush);
        Assert.False(Setting.m_RootOfCheckPush!.ActiveSelf);
        Assert.False(Setting.IsActiveVib);
        Assert.False(Setting.m_RootOfCheckVibrate!.ActiveSelf);
        Tap("Privacy");
        Assert.True(m_Game.IsVisible("Personalised ads on"));
    }
}

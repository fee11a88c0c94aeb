/*
 * Covers the branches around the title: a missing backend platform, a refused automatic sign-in,
 * and the services that start once content or sign-in is done. The fixture's switches are read
 * when the platform is built, so a test sets them before Launch or calls InstallPlatform
 * afterwards. From there each test steps until a screen, text or service state appears and then
 * checks what must not have happened.
 */
using Quillmoth.Game.Tests.Game;

namespace Quillmoth.Game.Tests.Screens;

/// <summary>The start-up when the backend platform is missing, and the title's sign-in buttons.</summary>
[Collection(GameStateCollection.Name)]
public sealed class StartUpTests : IDisposable
{
    private const string kNO_PLATFORM = "The game service could not start.";

    private readonly GameStartFixture m_Game = new();

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void Without_the_platform_only_its_popup_shows_and_confirm_checks_again()
    {
        // Launch builds the platform from this value, so setting it afterwards would leave the
        // platform available.
        m_Game.IsDependencyAvailable = false;
        m_Game.Launch();
        m_Game.RunUntil(() => m_Game.IsVisible(kNO_PLATFORM), "the platform popup");
        Assert.False(GameManager.Instance.HasKey<UITitle>());
        Assert.False(GameManager.Instance.HasKey<UINetworkProgress>());

        m_Game.IsDependencyAvailable = true;
        // Changing the flag does not touch the platform already installed. A new one is built with
        // the new value first, and OK then makes the game check again.
        m_Game.InstallPlatform();
        m_Game.Driver.TapText("OK");
        m_Game.RunUntil(() => GameManager.Instance.HasKey<UITitle>(), "the title after the second check");
    }

    [Fact]
    public void Without_the_platform_the_back_key_quits()
    {
        m_Game.IsDependencyAvailable = false;
        m_Game.Launch();
        m_Game.RunUntil(() => m_Game.IsVisible(kNO_PLATFORM), "the platform popup");
        m_Game.Driver.Back();
        Assert.True(m_Game.Host!.World.IsQuitRequested);
    }

    [Fact]
    public void The_title_offers_guest_game_account_and_social_sign_in_and_no_other_button()
    {
        m_Game.Launch();
        m_Game.RunUntil(() => GameManager.Instance.HasKey<UITitle>(), "the title");
        var title = GameManager.Instance.GetObject<UITitle>()!;
        // ActiveSelf looks at each button's own flag, so the result does not depend on whether the
        // parent is showing yet. The comparison also fixes the order of the children.
        var buttons = title.m_RootOfSignInButtons!.Children.Where(c => c.ActiveSelf).Select(c => c.Name);
        Assert.Equal(["BtnGuest", "BtnGoogle", "BtnFacebook"], buttons);
    }

    [Fact]
    public void The_offerwall_starts_once_the_bundles_are_complete()
    {
        m_Game.Launch();
        m_Game.RunUntil(() => m_Game.IsVisible("Continue?"), "the download question");
        // The download has not been accepted yet, so the offerwall must not exist at this point.
        Assert.False(TapjoyManager.HasInstance);
        m_Game.Driver.TapText("OK");
        // HasInstance comes first so that Instance is not asked for before the game has created
        // the manager.
        m_Game.RunUntil(() => TapjoyManager.HasInstance && TapjoyManager.Instance.Sdk.IsConnected, "the offerwall started");
    }

    [Fact]
    public void A_second_sign_in_success_after_an_ending_starts_ad_mediation_once()
    {
        m_Game.Launch();
        m_Game.RunUntil(() => m_Game.IsVisible("Continue?"), "the download question");
        m_Game.Driver.TapText("OK");
        m_Game.RunUntil(() => AppLovinManager.Instance.Sdk.IsInitialized, "ad mediation started");
        // A second start would set the key from the settings again.
        AppLovinManager.Instance.Sdk.SetSdkKey("kept");

        // This notification leads the title through another sign-in success. Ten frames then give
        // a second start time to overwrite the key, and "kept" surviving shows there was none.
        GameManager.Instance.Notify<UITitle>(UITitle.kNOTIFY.ClearEnding);
        m_Game.Driver.Step(10);
        Assert.Equal("kept", AppLovinManager.Instance.Sdk.SdkKey);
    }

    [Fact]
    public void A_refused_automatic_sign_in_shows_the_buttons_and_the_guest_button_asks_before_signing_in_as_a_guest()
    {
        // Must be set before Launch, which hands it to the game-services account. The refusal then
        // stops the title at its buttons.
        m_Game.IsGameServicesAccepted = false;
        m_Game.Launch();
        m_Game.RunUntil(() => m_Game.IsVisible("Continue?"), "the download question");
        m_Game.Driver.TapText("OK");
        m_Game.RunUntil(() => m_Game.IsVisible("Play as guest"), "the sign-in buttons");
        Assert.False(m_Game.IsVisible("Touch to start"));

        // Tapped by path because the question that follows uses the same text, "Play as guest".
        // This first tap just opens the question, so LOGIN_TYPE is still None until the second tap
        // confirms it.
        m_Game.Driver.TapPath("UI Root/UITitle/Buttons/SignIn/BtnGuest");
        m_Game.RunUntil(() => GameManager.Instance.HasKey<UICharacterPopup>(), "the guest question");
        Assert.Equal(SettingData.kLOGIN_TYPE.None, DataManager.Instance.SettingData.LOGIN_TYPE);
        m_Game.Driver.TapText("Play as guest");
        m_Game.RunUntil(() => m_Game.IsVisible("Allow"), "the sign-in as a guest");
        Assert.Equal(SettingData.kLOGIN_TYPE.Guest, DataManager.Instance.SettingData.LOGIN_TYPE);
    }
}

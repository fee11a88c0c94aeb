/*
 * Checks how the lobby offers the gems held for a cleared main episode, and that they are paid
 * once, with or without a video. The constructor clears episode 12 before the lobby opens, so each
 * test finds the reward popup waiting. The popup holds back its confirm button for a while, and
 * the tests have to wait for it before they claim. A claim either pays and empties the held reward
 * or fails and keeps it for the next time the lobby shows.
 */
using Quillmoth.Game.Tests.Game;

namespace Quillmoth.Game.Tests.Screens.Lobby.Progress;

/// <summary>
/// The reward a cleared main episode leaves with the backend (13 gems, 26 after a video on the sample
/// content), as the lobby offers it, against the local backend and the ad stand-in in its automatic mode.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class EpisodeRewardTests : IDisposable
{
    private static readonly DateTimeOffset kEVENING = new(2026, 3, 6, 22, 0, 0, TimeSpan.Zero);

    private readonly LobbyGame m_Game = new(kEVENING);
    private readonly LobbyBackend m_Backend;

    public EpisodeRewardTests()
    {
        m_Backend = new LobbyBackend(m_Game);
        LobbyPlay.Clear(m_Game, 12);
    }

    public void Dispose()
    {
        m_Game.Dispose();
        m_Backend.Dispose();
    }

    private static UIEpisodeRewardPopup? Popup => GameManager.Instance.GetObject<UIEpisodeRewardPopup>();

    /// <summary>
    /// 1 while the reward of the first episode waits, 0 once it has been claimed.
    /// </summary>
    private static int Held => DataManager.Instance.UserStoryData!.REWARD_SCENE_NUMBER;

    [Theory]
    [InlineData(false, 13)]
    [InlineData(true, 26)]
    public void A_main_episode_reward_pays_once_and_the_reward_popup_shows_what_was_granted(bool withAd, int amount)
    {
        var lobby = m_Game.OpenLobby();
        var popup = Popup!;
        Assert.Equal("Episode 1 reward", popup.m_LabelOfTitle!.Text);
        Assert.Equal("Take 13 gems", popup.m_LabelOfButton!.Text);
        Assert.Equal("Watch an ad: 26 gems", popup.m_LabelOfAdButton!.Text);
        Assert.False(popup.m_RootOfConfirmButton!.ActiveSelf);
        // Back is pressed while the confirm button is still hidden, and must not close the popup.
        // The button is still missing after 60 frames and comes within the 120 after them; the
        // same popup instance is there at the end.
        m_Game.PressBack();
        m_Game.Step(60);
        Assert.False(popup.m_RootOfConfirmButton.ActiveSelf);
        m_Game.RunUntil(() => popup.m_RootOfConfirmButton.ActiveSelf, 120);
        Assert.Same(popup, Popup);
        int gems = LobbyPlay.Gems;

        m_Game.TapPath("UI Root/UIEpisodeRewardPopup/Content/" + (withAd ? "Ad" : "Confirm"));
        // Calls the handler a second time while the first claim is under way. The sum below allows
        // for 13 gems, not 26, so the second call must do nothing.
        if (!withAd)
            popup.OnTouchConfirm();
        m_Game.RunUntil(() => GameManager.Instance.HasKey<UIItemPopup>(), 600);

        Assert.Null(Popup);
        Assert.Contains(amount.ToString(System.Globalization.CultureInfo.InvariantCulture),
            GameManager.Instance.GetObject<UIItemPopup>()!.m_LabelOfItem!.Text, StringComparison.Ordinal);
        Assert.Equal(gems + amount, LobbyPlay.Gems);
        Assert.Equal(0, Held);
        LobbyPlay.TakeRewards(m_Game);

        // Showing the lobby again must not offer the reward a second time.
        lobby.Hide();
        lobby.Show();
        m_Game.Step(5);
        Assert.Null(Popup);
        Assert.Equal(gems + amount, LobbyPlay.Gems);
    }

    [Fact]
    public void A_failed_claim_closes_the_popup_with_the_error_toast_and_the_next_lobby_offers_the_reward_again()
    {
        var lobby = m_Game.OpenLobby();
        // The story reply is replaced by an error once the lobby is open, so the offer appears as
        // usual and the claim is what fails.
        m_Backend.Rewrite = (function, reply) => function == "story" ? """{"ERROR":{"CODE":3}}""" : reply;
        m_Game.RunUntil(() => Popup!.m_RootOfConfirmButton!.ActiveSelf, 200);
        int gems = LobbyPlay.Gems;

        m_Game.TapPath("UI Root/UIEpisodeRewardPopup/Content/Confirm");
        m_Game.RunUntil(() => Popup == null, 600);

        m_Game.RunUntil(() => m_Game.Driver.IsTextVisible(TextManager.Instance.GetBundleText(UIEpisodeRewardPopup.kTEXT_REQUEST_FAILED)), 60);
        // Nothing was paid and the reward is still held, which is why the next lobby can offer it
        // again.
        Assert.Equal(1, Held);
        Assert.Equal(gems, LobbyPlay.Gems);

        // Replies pass through unchanged again before the lobby shows, so the new offer is not met
        // by the same error.
        m_Backend.Rewrite = (_, reply) => reply;
        lobby.Hide();
        lobby.Show();
        m_Game.Step();
        Assert.NotNull(Popup);
    }
}

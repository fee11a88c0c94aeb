/*
 * Starts an episode in a ServiceGame, then picks and confirms another language while it plays. The
 * refusal shows in three places: the toast appears, the popup stays open and the saved language is
 * unchanged.
 */
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Service.Account;

/// <summary>The language stays while an episode plays.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class LanguageInStoryTests : IDisposable
{
    private readonly ServiceGame m_Service = new();

    public void Dispose() => m_Service.Dispose();

    [Fact]
    public void Confirming_another_language_during_an_episode_only_shows_the_toast()
    {
        var game = m_Service.Game;
        StoryGame.Story.EnterStory(null);
        game.NamePlayer("Mina");
        // Naming the player is part of entering the story, so the popup is opened once IsPlay
        // confirms that the episode runs.
        game.RunUntil(() => StoryGame.Story.IsPlay());

        UILanguagePopup.Open();
        game.Step();
        game.TapText("Español");
        game.TapText("OK");
        game.Step(2);

        Assert.True(game.Driver.IsTextVisible("You can't change the language during a story."));
        Assert.True(GameManager.Instance.HasKey<UILanguagePopup>());
        Assert.Equal("", LocalizationSettings.Instance!.GetSaveData());
    }
}

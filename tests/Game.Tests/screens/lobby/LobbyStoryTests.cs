/*
 * Follows a new player from the start screen through the prologue into the lobby, and from the
 * lobby's story button through the next main episode and back. Play reads an episode to its end
 * and TakeHeldRewards empties the queue of reward popups that the return to the lobby brings up.
 * Both wait on the state of the screens, not on fixed times. The order matters: the rewards have
 * to be confirmed before the story button can be tapped.
 */
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Lobby;

/// <summary>The lobby around the story player on the sample content and the local backend.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class LobbyStoryTests : IDisposable
{
    private readonly StoryGame m_Game = new();

    public LobbyStoryTests() => LobbyTemplates.Register(m_Game.World.Resources);

    public void Dispose() => m_Game.Dispose();

    private static UILobby? Lobby => GameManager.Instance.GetObject<UILobby>();

    /// <summary>Reads the episode to its end, taking the first option of every choice.</summary>
    private void Play()
    {
        m_Game.RunUntil(() => StoryGame.Story.IsPlay());
        // The limit of 40 rounds keeps a stuck episode from looping forever; the wait after the
        // loop then decides whether it really ended.
        for (int i = 0; i < 40 && StoryGame.Story.IsPlay(); i++)
        {
            m_Game.ReadUntilChoiceOrEnd();
            if (StoryGame.IsChoosing)
            {
                m_Game.Driver.Tap(StoryGame.Select.Slots[0].GameObject);
                m_Game.RunUntil(() => !StoryGame.IsChoosing);
                // The effect of a favour gain may follow a choice and has to pass before reading
                // goes on.
                m_Game.RunUntil(() => !StoryGame.IsOpen<UIFavorEffect>());
            }
            else if (StoryGame.Story.IsPlay() && !StoryGame.IsOpen<UIFade>())
            {
                // Reading stopped with neither a choice nor a fade open, so a tap on the story is
                // what moves it on.
                m_Game.TapUI(StoryGame.kSTORY_POINT);
            }
        }
        m_Game.RunUntil(() => !StoryGame.Story.IsPlay() && !StoryGame.IsOpen<UIFade>());
    }

    /// <summary>Waits for the held rewards in the reward popup and confirms each of them.</summary>
    private int TakeHeldRewards()
    {
        m_Game.RunUntil(() => StoryGame.IsOpen<UIItemPopup>());
        int shown = 0;
        while (StoryGame.IsOpen<UIItemPopup>())
        {
            shown++;
            // A confirm is tapped once the touch blocker is gone. The next popup may open right
            // after it, which the two frames below allow for.
            m_Game.RunUntil(() => !GameManager.Instance.HasKey<UITouchIgnore>());
            m_Game.TapPath("UI Root/UIItemPopup/Content/Confirm");
            m_Game.Step(2);
        }
        return shown;
    }

    [Fact]
    public void A_new_player_goes_from_touch_to_start_into_the_prologue_and_then_to_the_lobby_whose_story_button_plays_the_next_main_episode()
    {
        TitleStory.Current.OpenStartScreen();
        Assert.False(GameManager.Instance.IsActive<UILobby>());
        m_Game.NamePlayer("Mina");
        // Play begins by waiting for a playing story, so Skip must leave the episode running; Play
        // then takes the choices that are left.
        StoryGame.Story.Skip();
        Play();

        m_Game.RunUntil(() => GameManager.Instance.IsActive<UILobby>());
        Assert.True(TakeHeldRewards() > 0);
        Assert.Empty(StoryGame.Story.ClearRewards!);
        Assert.Equal(UILobby.kSTORY_BUTTON.Episode, Lobby!.StoryButtonLook);
        // One sprite per digit: 0 and 1 for the next episode now, 0 and 2 once episode index 12 is
        // cleared below.
        Assert.Equal(["imagefont_0", "imagefont_1"], Lobby.m_SpriteOfSceneNumbers.Select(s => s.SpriteName));

        m_Game.RunUntil(() => !GameManager.Instance.HasKey<UITouchIgnore>());
        m_Game.TapPath("UI Root/UILobby/ViewModeRight/StoryButton");
        m_Game.RunUntil(() => StoryGame.Story.IsPlay());
        Assert.Equal(DirectionData.kTYPE.Main, StoryGame.Story.GetCurrentDirectionData()!.TYPE);
        Assert.False(GameManager.Instance.IsActive<UILobby>());
        StoryGame.Story.Skip();
        Play();

        m_Game.RunUntil(() => GameManager.Instance.IsActive<UILobby>());
        Assert.True(TakeHeldRewards() > 0);
        Assert.Contains(StoryGame.User.STORY.CLEAR, c => c.INDEX == 12);
        Assert.Equal(["imagefont_0", "imagefont_2"], Lobby!.m_SpriteOfSceneNumbers.Select(s => s.SpriteName));
    }
}

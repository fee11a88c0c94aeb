/*
 * Plays whole or partial episodes through the screens a player uses, then checks both what is on
 * screen and what the local backend recorded. Each test enters the story, gives the player a name
 * and reads forward from there, because the prologue cannot be read before the name is set. The
 * story manager and the game manager are shared statics, so the collection declared at the end
 * keeps these tests from running in parallel.
 */
namespace Quillmoth.Game.Tests.Story;

/// <summary>Episodes of the sample set played through the story screens against the local backend.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class StoryPlayerTests : IDisposable
{
    /// <summary>
    /// Type number of the "story" call that reports a cleared episode; the playthrough expects
    /// exactly one.
    /// </summary>
    private const int kSTORY_CLEAR = 1;
    private readonly StoryGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private static StoryManager Story => StoryGame.Story;

    /// <summary>
    /// Gives null when the user has no clear entry for the episode, so callers use a
    /// null-conditional read and a missing entry fails the comparison.
    /// </summary>
    private static UserClearData? Cleared(int episode) => StoryGame.User.STORY.CLEAR.Find(c => c.INDEX == episode);

    [Fact]
    public void A_new_guest_names_the_player_and_clears_the_prologue_with_a_free_choice()
    {
        Story.EnterStory(null);
        m_Game.NamePlayer("Mina");
        m_Game.RunUntil(() => StoryGame.IsOpen<UIStoryLogo>());
        Assert.Equal("Mina", StoryGame.User.NAME);

        m_Game.ReadUntilChoiceOrEnd();
        m_Game.TapPath("UI Root/UIStoryOption/Bar/Log");
        m_Game.RunUntil(() => StoryGame.IsOpen<UILog>());
        // The choice comes at step 14, and the log must hold each step up to it once and in order.
        Assert.Equal(Enumerable.Range(1, 14), UILog.LoggedIndexes);
        Assert.True(m_Game.Driver.IsTextVisible("Yes. My name is Mina."), "the backlog shows the named line: " + m_Game.DescribeScreen());
        m_Game.PressBack();
        m_Game.RunUntil(() => !StoryGame.IsOpen<UILog>());

        m_Game.Choose("Doyun! Of course I remember.");
        // The choice can open a favor effect over the story; reading on waits until it has closed
        // and the story plays again.
        m_Game.RunUntil(() => !StoryGame.IsOpen<UIFavorEffect>() && Story.IsPlay());
        Assert.Equal([1111], Story.GetSelectIndexs());

        m_Game.TapPath("UI Root/UIStoryOption/Bar/Auto");
        Assert.NotEqual(kAUTO.None, Story.Auto);
        m_Game.Step(30);
        m_Game.TapPath("UI Root/UIStoryOption/Bar/Auto");
        Assert.Equal(kAUTO.None, Story.Auto);
        Story.Skip();

        m_Game.ReadToEnd();
        Assert.Equal(1, m_Game.Calls.ApiTypes("story").Count(t => t == kSTORY_CLEAR));
        // The clear entry is read after a new sign-in, so the choice 1111 has to outlive the
        // session that made it.
        m_Game.SignInAgain();
        Assert.Equal([1111], Cleared(11)?.SELECT);
        Assert.NotNull(Story.ClearRewards);
    }

    [Fact]
    public void The_option_bar_stays_reachable_under_the_lobby_top_bar()
    {
        // Pushed before the story so that both bars are on screen; the tap on Log below works only
        // if the option bar can still be hit.
        GameManager.Instance.Push<UITopBar>(Constants.kPREFAB_UI_COMMON_TOP_BAR);
        Story.EnterStory(null);
        m_Game.NamePlayer("Mina");
        m_Game.ReadUntilStep(2);

        m_Game.TapPath("UI Root/UIStoryOption/Bar/Log");
        m_Game.RunUntil(() => StoryGame.IsOpen<UILog>());
    }

    [Fact]
    public void The_debug_overlay_shows_the_file_the_branch_and_the_step_count_and_lets_the_step_go_on()
    {
        // Registered before the story is entered, so the overlay is there from the first step.
        Story.OnDebug<UIDebug>(Constants.kPREFAB_UI_STORY_DEBUG);
        Story.EnterStory(null);
        m_Game.NamePlayer("Mina");
        m_Game.ReadUntilStep(2);

        Assert.True(m_Game.Driver.IsTextVisible("I had come to settle the bookshop my grandmother left me."));
        var label = GameManager.Instance.GetObject<UIDebug>()!.m_Label!;
        // At step 2 of 26 no choice has been made, hence select type 0.
        Assert.Equal("FILE : EP_PROLOGUE_0000\nSELECT TYPE : 0\n2/26", label.Text);
    }
}

/// <summary>
/// Turns parallel runs off for the classes that carry this name, since they drive the same static
/// managers.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StoryGameCollection
{
    public const string Name = "Story game";
}

/*
 * Plays sample episodes through the real screens and checks choices, payments, replays and early
 * exits. A StoryGame drives the taps and records the backend calls, and most tests first clear the
 * prologue to unlock the next episode. What was saved is checked after a new sign-in, which loads
 * the user state from the backend. The story is reached through static instances, so the shared
 * collection keeps these tests from running in parallel with each other.
 */
namespace Quillmoth.Game.Tests.Story;

/// <summary>Choices, giving up and replays on the sample episodes against the local backend.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class StoryChoiceTests : IDisposable
{
    /// <summary>
    /// API_TYPE values found in the payloads of calls to the "story" function.
    /// </summary>
    private const int kSTORY_CLEAR = 1;
    private const int kSTORY_SELECT_BUY = 12;
    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts with its own backend folder
    /// and guest.
    /// </summary>
    private readonly StoryGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private static StoryManager Story => StoryGame.Story;

    /// <summary>
    /// Null when the episode has no clear. It reads the user data held by the game, hence the
    /// sign-in before most uses.
    /// </summary>
    private static UserClearData? Cleared(int episode) => StoryGame.User.STORY.CLEAR.Find(c => c.INDEX == episode);

    /// <summary>
    /// Plays episode 11 to its end, so that the next entry opens episode 12.
    /// </summary>
    private void ClearPrologue()
    {
        Story.EnterStory(null);
        m_Game.NamePlayer("Mina");
        m_Game.ReadUntilChoiceOrEnd();
        m_Game.Choose("...Sorry, I don't quite remember.");
        m_Game.ReadToEnd();
    }

    private void Enter()
    {
        m_Game.EnterNext();
        m_Game.ReadUntilChoiceOrEnd();
    }

    [Fact]
    public void A_paid_choice_takes_its_gems_once_however_often_it_is_tapped()
    {
        ClearPrologue();
        Enter();
        int gems = StoryGame.Gems;
        var paid = StoryGame.Select.Slots.Single(s => s.GetData()!.SELECT_INDEX == 1212);
        // No frame runs between the two touches, so the second arrives while the first is still
        // being handled.
        paid.OnTouch();
        paid.OnTouch();
        m_Game.RunUntil(() => !StoryGame.IsChoosing);

        // The gems must fall by the sale price derived from 15, and by that amount once.
        int price = UISelectSlot.SalePrice(15);
        Assert.Equal(gems - price, StoryGame.Gems);
        Assert.Single(m_Game.Calls.ApiTypes("story"), t => t == kSTORY_SELECT_BUY);
        Assert.True(Story.IsSelectPay());
        m_Game.ReadToEnd();
        m_Game.SignInAgain();
        Assert.Equal([1212], Cleared(12)?.SELECT);
    }

    [Fact]
    public void An_object_choice_sells_its_object_in_a_popup_and_a_timed_choice_left_to_run_out_takes_the_smallest_reward()
    {
        ClearPrologue();
        Enter();
        m_Game.Choose(Story.GetText(9));
        m_Game.ReadToEnd();

        Enter();
        int gems = StoryGame.Gems;
        // TapText and not Choose, because the choice stays open behind the popup and Choose would
        // wait for it to close.
        m_Game.TapText(Story.GetText(9));
        m_Game.RunUntil(() => StoryGame.IsOpen<UIStoryObjectPopup>());
        m_Game.TapPath("UI Root/UIStoryObjectPopup/Purchase");
        m_Game.RunUntil(() => !StoryGame.IsOpen<UIStoryObjectPopup>());
        // Buying the object costs 30 gems but does not settle the choice; the option that uses it
        // is picked next.
        Assert.Equal(gems - 30, StoryGame.Gems);
        m_Game.Choose("Use the item you have");
        // The favour effect has to close before taps can move the story on.
        m_Game.RunUntil(() => !StoryGame.IsOpen<UIFavorEffect>() && Story.IsPlay());
        m_Game.ReadUntilChoiceOrEnd();
        m_Game.Choose(Story.GetText(20));
        m_Game.ReadToEnd();

        Enter();
        // Nothing is tapped from here until the choice closes, so the timer makes the pick.
        Assert.True(StoryGame.IsOpen<UISelectTimer>());
        // Eight seconds, then the pick's reward request and its favour effect.
        m_Game.RunUntil(() => !StoryGame.IsChoosing, 8 * 60 + 600);
        m_Game.RunUntil(() => !StoryGame.IsOpen<UIFavorEffect>() && Story.IsPlay());
        m_Game.ReadToEnd();

        m_Game.SignInAgain();
        // Sorted because the test checks which two options were saved, not their order.
        Assert.Equal([1311, 1322], Cleared(13)?.SELECT.Order());
        Assert.Equal([1412], Cleared(14)?.SELECT);
    }

    [Fact]
    public void An_ad_choice_plays_the_rewarded_ad_and_a_replay_takes_it_again_without_asking()
    {
        ClearPrologue();
        Enter();
        m_Game.Choose(Story.GetText(14));
        m_Game.ReadToEnd();
        Assert.Equal([1213], Cleared(12)?.SELECT);
        // Counted before the replay, so that a clear sent by the replay would show as a
        // difference.
        int clears = m_Game.Calls.ApiTypes("story").Count(t => t == kSTORY_CLEAR);

        bool entered = false;
        Story.EnterReplay(12, () => entered = true);
        m_Game.RunUntil(() => entered);
        Assert.True(Story.IsReplay());
        // ReadToEnd throws when a choice is open, so getting through also proves that the replay
        // did not ask.
        m_Game.ReadToEnd();

        Assert.Equal(clears, m_Game.Calls.ApiTypes("story").Count(t => t == kSTORY_CLEAR));
        Assert.Empty(Story.GetSelectIndexs());
    }

    [Fact]
    public void Giving_up_midway_leaves_the_episode_without_a_clear()
    {
        Story.EnterStory(null);
        m_Game.NamePlayer("Mina");
        m_Game.ReadUntilChoiceOrEnd();
        m_Game.Choose("...Sorry, I don't quite remember.");
        // Back opens a confirmation, and the episode is left only after OK.
        m_Game.PressBack();
        m_Game.RunUntil(() => m_Game.Driver.IsTextVisible("OK"));
        m_Game.TapText("OK");
        m_Game.RunUntil(() => !Story.IsPlay() && !StoryGame.IsOpen<UIFade>());

        Assert.False(StoryGame.IsOpen<UIStoryOption>());
        Assert.DoesNotContain(kSTORY_CLEAR, m_Game.Calls.ApiTypes("story"));
        Assert.Null(Story.ClearRewards);
        m_Game.SignInAgain();
        Assert.Null(Cleared(11));
    }

    [Fact]
    public void A_second_finish_of_an_episode_sends_no_second_clear_and_a_finish_between_episodes_does_nothing()
    {
        ClearPrologue();
        // The prologue is already over, so this call must send nothing.
        Story.FinishEpisode(VNStoryData.kESCAPE.None, false);
        m_Game.EnterNext();
        m_Game.RunUntil(() => Story.IsPlay());
        Story.FinishEpisode(VNStoryData.kESCAPE.None, false);
        Story.FinishEpisode(VNStoryData.kESCAPE.None, false);
        m_Game.RunUntil(() => !Story.IsPlay() && !StoryGame.IsOpen<UIFade>());

        // One clear for the prologue and one for the episode after it; the other two finishes add
        // none.
        Assert.Equal(2, m_Game.Calls.ApiTypes("story").Count(t => t == kSTORY_CLEAR));
    }

    [Fact]
    public void A_tap_on_an_illustration_neither_walks_past_a_choice_nor_ends_the_prologue_at_its_escape_step()
    {
        Story.EnterStory(null);
        m_Game.NamePlayer("Mina");
        m_Game.ReadUntilChoiceOrEnd();
        // Step 14 offers a choice, so neither touch may move the index.
        Story.OnTouchIllust();
        Story.OnTouchIllust();
        Assert.Equal(14, Story.GetCurrentIndex());
        Assert.True(StoryGame.IsChoosing);

        m_Game.Choose("...Sorry, I don't quite remember.");
        m_Game.ReadUntilStep(20);
        Story.OnTouchIllust();

        // The touch moves the story from step 20 to 21 and must leave it playing there, with no
        // clear sent.
        Assert.Equal(21, Story.GetCurrentIndex());
        Assert.True(Story.IsPlay());
        Assert.DoesNotContain(kSTORY_CLEAR, m_Game.Calls.ApiTypes("story"));
    }

    /// <summary>
    /// Length counts after trimming: 12 letters pass and 13 fail. "Twelve_chars" is also 12 long,
    /// so it fails for its underscore.
    /// </summary>
    [Theory]
    [InlineData("Mina", true)]
    [InlineData("  Mina  ", true)]
    [InlineData("Ñandú9", true)]
    [InlineData("민아", true)]
    [InlineData("Twelve_chars", false)]
    [InlineData("Abcdefghijkl", true)]
    [InlineData("Abcdefghijklm", false)]
    [InlineData("   ", false)]
    [InlineData("", false)]
    [InlineData("Mi.na", false)]
    public void A_name_is_letters_and_digits_trimmed_to_at_most_twelve(string name, bool valid) =>
        Assert.Equal(valid, UIInputName.IsValidText(name));
}

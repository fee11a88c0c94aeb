/*
 * Plays the end of the story on an account whose favour with one character is high enough for her
 * ending. ReachTheEndingsWithMiraesFavour builds that account by requests, and OpenEndings then
 * goes through the lobby's story button to the endings screen. One test reads the plates and taps
 * the locked ones; the other plays an open ending through its rewards and illustration to the
 * title, then signs in again to check what the account kept. The order of episodes, purchases and
 * equips in the setup matters, because the asserted favour is their sum.
 */
using Quillmoth.Engine.Hosting;
using Quillmoth.Engine.UI;
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Collection;

/// <summary>The endings screen, an ending played from it, its illustration and the way back to the title.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class EndingTests : IDisposable
{
    private const int kMIRAE = 5;
    /// <summary>
    /// Index of the episode that the Char5 plate starts; it is also the entry looked for among the
    /// cleared episodes.
    /// </summary>
    private const int kMIRAE_ENDING = 25;
    private readonly CollectionGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private StoryGame Game => m_Game.Game;

    private static string Text(int code) => TextManager.Instance.GetBundleText(code);

    /// <summary>
    /// Through the story line to the endings with Mirae's favour at 20: two of her costumes worn (5 each), then in
    /// episode 15 the option her costume opens (4) and the bought option (6).
    /// </summary>
    private void ReachTheEndingsWithMiraesFavour()
    {
        m_Game.Play(11);
        m_Game.Buy(410);
        m_Game.Buy(411);
        m_Game.Equip(410, kMIRAE);
        m_Game.Equip(411, kMIRAE);
        m_Game.Play(12);
        m_Game.Play(13);
        m_Game.Play(14);
        // Option 1523 stands in both lists because Play buys it first and then asks for its
        // reward, while 1511 only needs the costume. The favour adds up as 5 + 5 for the costumes,
        // then 4 and 6 here, which gives the 20 asserted below.
        m_Game.Play(15, rewardedOptions: [1511, 1523], boughtOptions: [1523]);
        m_Game.Play(20);
        Assert.Equal(6, StoryGame.User.STORY.SCENE_NUMBER);
        Assert.Equal(20, StoryGame.Data.GetFavor(kMIRAE));
    }

    private UIEnding OpenEndings()
    {
        var lobby = m_Game.OpenLobby();
        // Checked before the tap, so that a wrong account state fails here and not as a missing
        // screen after a wait.
        Assert.Equal(UILobby.kSTORY_BUTTON.Ending, lobby.StoryButtonLook);
        Game.TapPath("UI Root/UILobby/ViewModeRight/StoryButton");
        Game.RunUntil(() => CollectionGame.Ending != null);
        return CollectionGame.Ending!;
    }

    /// <summary>
    /// Single throws when the screen has no plate of the type or more than one, so a doubled plate
    /// fails the test too.
    /// </summary>
    private static UIEndingSlot Plate(UIEnding ending, UIEndingSlot.kTYPE type) => ending.m_EndingSlots.Single(s => s.m_Type == type);

    [Fact]
    public void The_endings_screen_shows_the_met_endings_and_a_locked_plate_says_why()
    {
        ReachTheEndingsWithMiraesFavour();
        var ending = OpenEndings();

        var open = ending.m_EndingSlots.Where(s => s.IsPossible).Select(s => s.m_Type);
        // Order sorts by enum value, so the comparison does not depend on the order in which the
        // screen holds its plates.
        Assert.Equal([UIEndingSlot.kTYPE.Normal, UIEndingSlot.kTYPE.Char5], open.Order());
        Assert.Equal("EP_ENDING_0600", Plate(ending, UIEndingSlot.kTYPE.Normal).m_SpriteOfBG!.SpriteName);
        Assert.Equal("EP_ENDING_0605", Plate(ending, UIEndingSlot.kTYPE.Char5).m_SpriteOfBG!.SpriteName);
        // Locked plates carry the same kind of sprite name with a _CLOSE ending, the hidden one
        // included.
        Assert.Equal("EP_ENDING_0602_CLOSE", Plate(ending, UIEndingSlot.kTYPE.Char2).m_SpriteOfBG!.SpriteName);
        Assert.Equal("EP_HIDDEN_0606_CLOSE", Plate(ending, UIEndingSlot.kTYPE.Hidden).m_SpriteOfBG!.SpriteName);
        Assert.True(Game.Driver.IsTextVisible(Text(767)));
        Assert.True(Game.Driver.IsTextVisible(Text(1610)));
        Assert.True(Game.Driver.IsTextVisible(Text(kMIRAE)));

        // A tap on a locked plate must answer with a text instead of a story, and the hidden plate
        // has a text of its own.
        Game.TapPath("UI Root/UIEnding/Ending_Char2");
        Game.RunUntil(() => Game.Driver.IsTextVisible(Text(UIEndingSlot.kTEXT_ENDING_LOCK)));
        Game.TapPath("UI Root/UIEnding/Ending_Hidden");
        Game.RunUntil(() => Game.Driver.IsTextVisible(Text(UIEndingSlot.kTEXT_ENDING_HIDDEN_LOCK)));
        // Back must not close this screen. The two frames give a wrong close time to happen before
        // the screen is looked up again.
        Game.PressBack();
        Game.Step(2);
        Assert.NotNull(CollectionGame.Ending);
        Assert.False(StoryGame.Story.IsPlay());
    }

    [Fact]
    public void A_met_ending_plays_then_its_illustration_whose_confirm_returns_to_the_title_once()
    {
        ReachTheEndingsWithMiraesFavour();
        OpenEndings();
        // Read after the setup's costume and option purchases, so the difference at the end comes
        // from the ending alone.
        int gemsBefore = CollectionGame.Gems;

        Game.TapPath("UI Root/UIEnding/Ending_Char5");
        Game.RunUntil(() => StoryGame.Story.IsPlay());
        Assert.Null(CollectionGame.Ending);
        Assert.False(CollectionGame.Shell.IsActive<UILobby>());
        Assert.Equal(kMIRAE_ENDING, StoryGame.Story.GetCurrentDirectionData()!.INDEX);
        StoryGame.Story.Skip();
        // Skip does not lead straight to the rewards, so the loop taps the story on, one frame a
        // turn, until the item popup opens. The bound of 400 turns keeps a stuck story from
        // looping for ever; the wait after the loop then has to deal with it.
        for (int i = 0; i < 400 && !StoryGame.IsOpen<UIItemPopup>(); i++)
        {
            // Taps are held back while the logo, a fade or a running request is up, and the frames
            // still advance so that these can finish.
            if (!StoryGame.IsOpen<UIStoryLogo>() && !StoryGame.IsOpen<UIFade>() && !CollectionGame.IsBusy)
                Game.TapUI(StoryGame.kSTORY_POINT);
            Game.Step();
        }
        Game.RunUntil(() => StoryGame.IsOpen<UIItemPopup>());
        // Handles one popup or several in a row. Each turn waits until touches are accepted again,
        // and the two frames after the tap let the popup close or the next one open before the
        // condition is read again.
        while (StoryGame.IsOpen<UIItemPopup>())
        {
            Game.RunUntil(() => !CollectionGame.Shell.HasKey<UITouchIgnore>());
            Game.TapPath("UI Root/UIItemPopup/Content/Confirm");
            Game.Step(2);
        }
        Game.RunUntil(() => StoryGame.IsOpen<UIEndingIllust>() && !StoryGame.IsOpen<UIFade>());
        var illust = CollectionGame.Shell.GetObject<UIEndingIllust>()!;
        Assert.Equal("ILLUST_Ending_5", illust.m_Texture!.MainTexture?.Name);
        Assert.False(StoryGame.IsOpen<UITitle>());

        // The point is taken once, before the first tap, because that tap may start closing the
        // illustration and a second lookup could then find nothing. Both taps therefore land on
        // the same spot, as a quick double tap would.
        var confirm = UIInspector.ScreenPointOf(Game.World.Find("UI Root/UIEndingIllust/Confirm")!);
        Game.Driver.TapScreen(confirm);
        Game.Driver.TapScreen(confirm);
        Game.RunUntil(() => StoryGame.IsOpen<UITitle>());
        Assert.False(StoryGame.IsOpen<UIFade>());
        Assert.Null(CollectionGame.Shell.GetObject<UIEndingIllust>());
        Game.RunUntil(() => Game.Driver.IsTextVisible(Text(UITitle.kTEXT_ENDING_POPUP)));
        // Thirty more frames leave time for a second title popup caused by the doubled tap; the
        // check below accepts exactly one label with the text.
        Game.Step(30);
        Assert.Single(UIInspector.Labels(Game.World), l => ((UILabel)l.Widget).Text == Text(UITitle.kTEXT_ENDING_POPUP));
        Assert.False(CollectionGame.Shell.IsActive<UITopBar>());

        // The new sign-in comes first, so the checks read what the account kept: 50 gems more, a
        // single clear of episode 25 despite the two taps, and round 2.
        Game.SignInAgain();
        Assert.Equal(gemsBefore + 50, CollectionGame.Gems);
        Assert.Single(StoryGame.User.STORY.CLEAR, c => c.INDEX == kMIRAE_ENDING);
        Assert.Equal(2, StoryGame.User.STORY.ROUND);
    }
}

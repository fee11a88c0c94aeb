/*
 * Opens the character dialog in its hint, guest sign-in and review forms and checks where its
 * buttons lead. UICharacterPopup.Open or the story's hint button brings it up, Dialog finds it
 * again, and its becoming null shows that it closed. Sounds are read from the game log and
 * requested screens from the screens' log, so a test clears the log it needs before the tap it
 * examines.
 */
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Service;

/// <summary>The character dialog: the hint offer on a hinted choice, and the buttons of the guest warning.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class CharacterDialogTests : IDisposable
{
    private readonly ServiceGame m_Service = new();

    public void Dispose() => m_Service.Dispose();

    private StoryGame Game => m_Service.Game;

    private static UICharacterPopup? Dialog => GameManager.Instance.GetObject<UICharacterPopup>();

    /// <summary>
    /// Settles after each request so that the loop reads the new quantity; without that it could
    /// ask to use a hint that is already being spent.
    /// </summary>
    private void UseUpHints()
    {
        while (ServiceGame.Qty(Constants.kITEM_HINT) > 0)
        {
            NetworkManager.Instance.ReqUseHint(null);
            m_Service.Settle();
        }
    }

    [Fact]
    public void Without_a_hint_the_hinted_choice_offers_one_by_ad_and_the_watched_ad_reveals_it()
    {
        UseUpHints();
        // The hint button belongs to a choice, so the story has to be entered, the player named
        // and the text read up to that point first.
        StoryGame.Story.EnterStory(null);
        Game.NamePlayer("Mina");
        Game.ReadUntilChoiceOrEnd();
        Game.TapPath("UI Root/UISelect/Hint/Button");
        Game.RunUntil(() => Dialog != null);
        Assert.Equal("Wondering which answer has a reward? Just ask if you need a hint.", Dialog!.m_Label!.Text);
        // The order matters to other tests, which tap by position: 0 is the ad, 1 the shop and 2
        // the way out.
        Assert.Equal([SpriteManager.kBUTTON.Advertisement, SpriteManager.kBUTTON.Enable, SpriteManager.kBUTTON.BigDisable],
            Dialog.Buttons.Select(b => b.ButtonType));
        var ad = Dialog.Buttons[0];
        Assert.True(ad.m_RootOfAd!.ActiveSelf);
        Assert.Equal("Get a hint with an ad", ad.m_AdLabel!.Text);

        Game.Driver.Tap(ad.GameObject);
        Game.RunUntil(() => Dialog == null);
        Assert.False(StoryGame.Select.m_RootOfHint!.ActiveSelf);
        Assert.Contains(StoryGame.Select.Slots, s => s.m_RootOfHintFace!.ActiveSelf);
        // The watched ad reveals this choice's hint and leaves no spare one behind.
        Assert.Equal(0, ServiceGame.Qty(Constants.kITEM_HINT));
    }

    [Fact]
    public void The_guest_warning_plays_cancel_for_going_on_as_a_guest_and_confirm_for_declining()
    {
        Game.AddClip("Sounds/SFX/CONFIRM");
        Game.AddClip("Sounds/SFX/CANCEL");
        UICharacterPopup.Open(UICharacterPopup.kNOTIFY.GuestSignIn);
        Assert.Equal([SpriteManager.kBUTTON.Enable, SpriteManager.kBUTTON.BigDisable], Dialog!.Buttons.Select(b => b.ButtonType));
        Assert.Equal(["Another way", "Play as guest"], Dialog.Buttons.Select(b => b.m_NormalLabel!.Text));
        Game.Log.Clear();
        // Button 0 declines guest play yet sounds as a confirm, while button 1 goes on as a guest
        // and sounds as a cancel.
        Game.Driver.Tap(Dialog.Buttons[0].GameObject);
        Assert.Contains(Game.Log, s => s.StartsWith("shot:CONFIRM@", StringComparison.Ordinal));
        Assert.Null(Dialog);

        // The first button closed the dialog, so the second needs a new one.
        UICharacterPopup.Open(UICharacterPopup.kNOTIFY.GuestSignIn);
        Game.Step();
        Game.Log.Clear();
        Game.Driver.Tap(Dialog!.Buttons[1].GameObject);
        Assert.Contains(Game.Log, s => s.StartsWith("shot:CANCEL@", StringComparison.Ordinal));
        // Cleared after the tap, so the wait ends on a sign-in reported from here on.
        Game.Screens.Log.Clear();
        Game.RunUntil(() => Game.Screens.Log.Contains("TitleSignInSuccess"));
    }

    [Fact]
    public void The_review_request_goes_out_when_the_player_comes_back_from_the_store_page_and_its_reply_closes_the_dialog()
    {
        var opened = new List<string>();
        // Collects the address in a list, so that the test can compare what would be opened.
        UtilManager.Instance.UrlOpener = opened.Add;
        UICharacterPopup.Open(UICharacterPopup.kNOTIFY.Review);
        Game.Step();
        Game.TapText("OK");
        Assert.Equal([DataManager.Instance.ServerData!.URL], opened);
        // Opening the page isn't enough: while the focus hasn't changed, the dialog has to stay.
        Game.Step(5);
        Assert.NotNull(Dialog);

        // Losing and regaining focus plays the visit to the store page; the return sends the
        // request, and its reply closes the dialog.
        Game.World.SetFocus(false);
        Game.Step();
        Game.World.SetFocus(true);
        Game.RunUntil(() => Dialog == null);
        Assert.NotEqual(0, StoryGame.User.REVIEW);
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("back")]
    [InlineData("shop")]
    public void The_hint_dialog_holds_the_choice_timer_until_it_is_left(string way)
    {
        // The timer must exist before the dialog opens, since it is the opening that pauses it.
        GameManager.Instance.Push<UISelectTimer>(timer => timer.UpdateUI(10), Constants.kPREFAB_UI_STORY_SELECT_TIMER);
        var timer = GameManager.Instance.GetObject<UISelectTimer>()!;
        UICharacterPopup.Open(UICharacterPopup.kNOTIFY.Hint);
        Game.Step();
        Assert.True(timer.m_IsPause);

        switch (way)
        {
            case "cancel": Game.Driver.Tap(Dialog!.Buttons[2].GameObject); break;
            case "back": Game.PressBack(); break;
            case "shop": Game.Driver.Tap(Dialog!.Buttons[1].GameObject); break;
        }
        Game.Step();
        Assert.Null(Dialog);
        if (way == "shop")
        {
            // Leaving for the shop closes the dialog but keeps the pause, unlike the other two
            // ways. The timer runs again once the next screen has been pushed and a step has
            // passed.
            Assert.Contains("Open ShopItem", Game.Screens.Log);
            Assert.True(timer.m_IsPause, "the choice waits while the shop is open");
            GameManager.Instance.Push<UIStoryOption>(Constants.kPREFAB_UI_STORY_OPTION);
            Game.Step();
        }
        Assert.False(timer.m_IsPause);
    }
}

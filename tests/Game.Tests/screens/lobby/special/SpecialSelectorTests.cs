/*
 * Drives the lobby's special-episode selector with taps and the back key, then checks what it
 * shows, which start requests leave and which episode plays. The constructor brings the game to
 * the lobby, takes the episode reward and notes how many starts were already sent. A test then
 * calls OpenSelector, presses choices by their text through Choose, and ends with Starts or
 * AssertPlays. Costume offers reach the nested CostumeShop through the static
 * LobbyScreens.Current. The managers are static too, so the tests share a collection, which keeps
 * them from running in parallel.
 */
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Lobby.Special;

/// <summary>
/// The special-episode choice at scene 5 of the sample story, against the local backend: Doyun's special (16)
/// needs costume 401 (120 gems in the shop); staying alone plays episode 20.
/// </summary>
[Collection(StoryGameCollection.Name)]
public sealed class SpecialSelectorTests : IDisposable
{
    private const int kSPECIAL = 16;
    private const int kCOSTUME = 401;
    /// <summary>
    /// API type of the story calls that count as starting an episode.
    /// </summary>
    private const int kSTART = 5;

    private readonly StoryGame m_Game = new();
    private readonly CostumeShop m_Screens = new();
    /// <summary>
    /// Read at the end of the constructor so that Starts leaves out what set-up sent: with 5
    /// requests before the test and 6 now, Starts is 1.
    /// </summary>
    private readonly int m_StartsBefore;

    public SpecialSelectorTests()
    {
        LobbyTemplates.Register(m_Game.World.Resources);
        // Must be set before a choice is made, because the costume offer arrives through this
        // static.
        LobbyScreens.Current = m_Screens;
        m_Game.AddClip("Sounds/SFX/CANCEL");
        // With 11 to 15 cleared, the next episode is the special 16 or, when the player stays
        // alone, 20.
        LobbyPlay.Clear(m_Game, 11, 12, 13, 14, 15);
        GameManager.Instance.Push<UILobby>(Constants.kPREFAB_UI_LOBBY);
        m_Game.Step(2);
        LobbyPlay.TakeEpisodeReward(m_Game);
        m_StartsBefore = StartRequests;
    }

    public void Dispose() => m_Game.Dispose();

    /// <summary>
    /// Looked up afresh on each use; null means the selector is closed, which is how the tests see
    /// it go.
    /// </summary>
    private static UISpecialSelector? Selector => GameManager.Instance.GetObject<UISpecialSelector>();

    private static UIRoom Rooms => GameManager.Instance.GetObject<UIRoom>()!;

    private static UILobbyNav Nav => GameManager.Instance.GetObject<UILobbyNav>()!;

    /// <summary>
    /// Single makes a missing or doubled row fail here rather than in a later assertion.
    /// </summary>
    private static DirectionData Special => TableManager.Instance.GetDirectionData().Single(d => d.INDEX == kSPECIAL);

    private int StartRequests => m_Game.Calls.ApiTypes("story").Count(t => t == kSTART);

    /// <summary>Start requests the selector sent.</summary>
    private int Starts => StartRequests - m_StartsBefore;

    /// <summary>The story button moves to the marked rooms; Doyun's room opens the selector.</summary>
    private UISpecialSelector OpenSelector()
    {
        m_Game.TapPath("UI Root/UILobby/ViewModeRight/StoryButton");
        // Waits until the room view has settled and the touch blocker is gone, so that the tap
        // below isn't sent in the middle of the move.
        m_Game.RunUntil(() => Nav.CurrentState == UILobbyNav.kSTATE.Room && !Nav.IsMoving && !GameManager.Instance.HasKey<UITouchIgnore>(), 120);
        Assert.True(Rooms.IsSpecialUI);
        m_Game.Driver.Tap(Rooms.Slots.Single(s => s.Data!.INDEX == 2).GameObject);
        m_Game.Step();
        // The marked room must open the selector and not its info popup.
        Assert.Null(GameManager.Instance.GetObject<UIRoomInfo>());
        return Selector ?? throw new InvalidOperationException("the selector did not open");
    }

    /// <summary>
    /// Finds the button by its localized text, so the call works in both steps of the selector,
    /// whatever the button's position.
    /// </summary>
    private void Choose(int textCode)
    {
        m_Game.TapText(TextManager.Instance.GetBundleText(textCode));
        m_Game.Step();
    }

    private void BuyCostume()
    {
        bool bought = false;
        NetworkManager.Instance.ReqPurchase(kCOSTUME, () => bought = true, null);
        m_Game.RunUntil(() => bought);
    }

    /// <summary>
    /// Waits for the story to run before reading its episode; by then the lobby must be inactive
    /// and the selector gone.
    /// </summary>
    private void AssertPlays(int episode)
    {
        m_Game.RunUntil(() => StoryGame.Story.IsPlay(), 600);
        Assert.Equal(episode, StoryGame.Story.GetCurrentDirectionData()!.INDEX);
        Assert.False(GameManager.Instance.IsActive<UILobby>());
        Assert.Null(Selector);
    }

    [Fact]
    public void The_first_step_previews_the_closed_illustration_and_look_for_someone_else_or_back_closes_it()
    {
        var selector = OpenSelector();
        Assert.Equal(kSPECIAL, selector.Special!.INDEX);
        Assert.Equal(TextManager.Instance.GetBundleText(345), selector.m_LabelOfPreviewTitle!.Text);
        Assert.True(selector.m_TextureOfPreviewClose!.GameObject.ActiveSelf);
        Assert.False(selector.m_TextureOfPreviewOpen!.GameObject.ActiveSelf);
        // Compares the labels in sequence, so a changed button order fails as well as a wrong
        // text.
        Assert.Equal(new[] { 1512, 1513, 1511 }.Select(TextManager.Instance.GetBundleText), selector.Buttons.Select(b => b.m_LabelOfText!.Text));
        Assert.Equal(UISelectSlot.kSLOT_TYPE.Costume, selector.Buttons[0].GetSlotType());

        // Drops earlier entries so that the sounds compared below come from this one choice.
        m_Game.Log.Clear();
        Choose(UISpecialSelector.kSELECT_RETRY_FIRST);
        Assert.Null(Selector);
        // Reduces the matching log entries to bare names and keeps their order: the choice sound
        // has to come before the cancel sound.
        Assert.Equal(["CHOICE", "CANCEL"], m_Game.Log.Where(s => s.Contains("CHOICE", StringComparison.Ordinal) || s.Contains("CANCEL", StringComparison.Ordinal))
            .Select(s => s.Contains("CHOICE", StringComparison.Ordinal) ? "CHOICE" : "CANCEL"));

        OpenSelector();
        m_Game.PressBack();
        m_Game.Step();
        Assert.Null(Selector);
        Assert.Equal(0, Starts);
    }

    [Fact]
    public void Going_together_without_the_costume_offers_it_and_once_bought_plays_the_special_episode()
    {
        var selector = OpenSelector();
        Choose(UISpecialSelector.kSELECT_GO_TOGETHER_FIRST);

        Assert.Equal([kCOSTUME], m_Screens.Offered);
        // An offer alone must not start anything; the selector stays open behind it.
        Assert.Equal(0, Starts);
        Assert.Same(selector, Selector);
        // Closed turns true in the same purchase callback that calls onClose, so after this wait
        // the selector has been told and its button can be checked.
        m_Game.RunUntil(() => m_Screens.Closed, 600);
        Assert.True(selector.Buttons[0].m_SpriteOfCostumePay!.Enabled);

        Choose(UISpecialSelector.kSELECT_GO_TOGETHER_FIRST);
        AssertPlays(kSPECIAL);
    }

    [Fact]
    public void Staying_alone_asks_again_with_the_characters_comment_then_plays_the_episode_without_the_special()
    {
        var selector = OpenSelector();
        Choose(UISpecialSelector.kSELECT_STAY_ALONE_FIRST);

        // The first refusal keeps the same selector object and just moves it to its second step,
        // where a second refusal is needed to start.
        Assert.Same(selector, Selector);
        Assert.False(selector.m_RootOfPreviewIllust!.ActiveSelf);
        Assert.Equal("...Okay. Stay with me next time.", selector.m_LabelOfCharacterScript!.Text);
        Assert.True(m_Game.Driver.IsTextVisible(selector.m_LabelOfCharacterScript.Text));
        Assert.Equal(new[] { 1513, 1511 }.Select(TextManager.Instance.GetBundleText), selector.Buttons.Select(b => b.m_LabelOfText!.Text));
        Assert.Single(selector.m_RootOfCharacter!.Children, c => c.ActiveSelf);
        Assert.Equal(0, Starts);

        Choose(UISpecialSelector.kSELECT_STAY_ALONE_LAST);
        AssertPlays(20);
    }

    [Fact]
    public void The_costume_is_found_by_its_kind_and_an_unaffordable_price_sends_nothing()
    {
        var special = Special;
        // Reverses the conditions so that finding the costume by its position in the list would
        // fail.
        special.IF.Reverse();
        var selector = OpenSelector();
        Choose(UISpecialSelector.kSELECT_GO_TOGETHER_FIRST);
        Assert.Equal([kCOSTUME], m_Screens.Offered);
        // The costume must be owned before the next part, or the missing costume would stop the
        // start instead of the price.
        m_Game.RunUntil(() => m_Screens.Closed, 600);

        special.PAY = new PayData { NEED_INDEX = 200, NEED_QTY = 99_999 };
        selector.OnGoTogether();
        // Gives a wrongly sent start request time to show up before the count is checked.
        m_Game.Step(30);
        Assert.Equal(0, Starts);
        Assert.Same(selector, Selector);
    }

    /// <summary>Offers the costume by buying it from the backend, as the player would in the costume popup.</summary>
    private sealed class CostumeShop : LobbyScreens
    {
        public List<int> Offered { get; } = [];

        public bool Closed { get; private set; }

        /// <summary>
        /// Records the offer and buys at once. A failed purchase calls neither callback here, so
        /// Closed stays false and a test waiting for it doesn't go on.
        /// </summary>
        public override void OpenCostumePopup(ItemData costume, Action onClose)
        {
            Offered.Add(costume.ITEM_CODE);
            // Reset per offer, so a wait on Closed can't be satisfied by an earlier purchase.
            Closed = false;
            NetworkManager.Instance.ReqPurchase(costume.ITEM_CODE, () =>
            {
                Closed = true;
                onClose();
            }, null);
        }
    }
}

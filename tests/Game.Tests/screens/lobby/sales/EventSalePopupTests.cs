/*
 * Opens the event-sale popup through LobbyScreens on a fully signed-in ShopGame and checks its
 * content, its button and the callback that leads on to another sale. Most tests go through Open,
 * which hands the popup a callback counting into m_FollowUps, advances one frame and then lets the
 * test tap or press Back. A count of 1 means closing continued the series of sales, and 0 means it
 * ended there. StoryStub takes the place of the lobby's story, so a test can choose the next
 * episode and see whether it was entered.
 */
using Quillmoth.Game.Tests.Screens.Lobby.Shop;

namespace Quillmoth.Game.Tests.Screens.Lobby.Sales;

/// <summary>The event-sale popup as the lobby opens it: what it shows per sale target, where its button leads and when the next sale follows.</summary>
public sealed class EventSalePopupTests : IDisposable
{
    private const int kBUTTON_TEXT = 1025;
    private const long kMARCH_1_2024 = 1709251200000;
    /// <summary>
    /// Two weeks after the start and long past, so a sale with this end has already run out when it
    /// opens.
    /// </summary>
    private const long kMARCH_15_2024 = 1710460800000;
    private const long kJANUARY_1_2100 = 4102444800000;
    private const string kTERM = "2024.03.01 ~ 2100.01.01";

    private readonly ShopGame m_Game = new();
    private readonly StoryStub m_Story = new();
    /// <summary>
    /// Times the popup ran its follow-up callback. xUnit builds a new instance for each test case,
    /// so it starts at 0 every time.
    /// </summary>
    private int m_FollowUps;

    /// <summary>
    /// Field initializers run before this body, so the game is already signed in when the stub
    /// becomes the current story.
    /// </summary>
    public EventSalePopupTests() => LobbyStory.Current = m_Story;

    public void Dispose() => m_Game.Dispose();

    private static UIEventSalePopup? Popup => GameManager.Instance.GetObject<UIEventSalePopup>();

    private static EventSaleData Sale(EventSaleData.kTARGET target, long end = kJANUARY_1_2100) => new()
    {
        INDEX = 1,
        BUTTON_TEXT = kBUTTON_TEXT,
        SALE_TARGET = target,
        UNIXTIME = new UnixTimeData { STDT = kMARCH_1_2024, EDDT = end },
    };

    /// <summary>
    /// The result is taken before the frame advances, so it tells what the call itself returned;
    /// the frame then gives the popup a chance to update before the test looks at it.
    /// </summary>
    private bool Open(EventSaleData sale)
    {
        bool opened = new LobbyScreens().OpenEventSalePopup(sale, () => m_FollowUps++);
        m_Game.Step();
        return opened;
    }

    /// <summary>
    /// A null term means the period label must be hidden, as for packages. "weekend" is a marker
    /// and not the shown text: attribute arguments must be constants, so the real text is looked up
    /// in the body. ANY has no popup type of its own, yet it still shows its period.
    /// </summary>
    [Theory]
    [InlineData(EventSaleData.kTARGET.SELECT, UIEventSalePopup.kPOPUP_TYPE.EVENT_SALE_SELECT, kTERM)]
    [InlineData(EventSaleData.kTARGET.SELECT_WEEKEND, UIEventSalePopup.kPOPUP_TYPE.EVENT_SALE_SELECT, "weekend")]
    [InlineData(EventSaleData.kTARGET.COSTUME, UIEventSalePopup.kPOPUP_TYPE.EVENT_SALE_COSTUME, kTERM)]
    [InlineData(EventSaleData.kTARGET.PACKAGE, UIEventSalePopup.kPOPUP_TYPE.EVENT_SALE_PACKAGE, null)]
    [InlineData(EventSaleData.kTARGET.ANY, UIEventSalePopup.kPOPUP_TYPE.None, kTERM)]
    public void A_running_sale_shows_its_button_text_and_period(EventSaleData.kTARGET target, UIEventSalePopup.kPOPUP_TYPE type, string? term)
    {
        Assert.True(Open(Sale(target)));

        var popup = Popup!;
        Assert.Equal(type, popup.PopupType);
        Assert.True(m_Game.Driver.IsTextVisible(TextManager.Instance.GetBundleText(kBUTTON_TEXT)));
        var period = popup.m_LabelOfEventTime!;
        Assert.Equal(term != null, period.GameObject.ActiveSelf);
        if (term != null)
        {
            string expected = term == "weekend" ? TextManager.Instance.GetBundleText(UIEventSalePopup.kTEXT_TIME_SELECT_SALE_WEEKEND) : term;
            Assert.Equal(expected, period.Text);
        }
    }

    [Fact]
    public void A_package_sale_opens_the_shop_on_its_package_tab_and_the_next_sale_follows_over_it()
    {
        Open(Sale(EventSaleData.kTARGET.PACKAGE));
        m_Game.TapPath("UI Root/UIEventSalePopup/Confirm");

        // The package button closes the popup and still runs the callback, unlike the costume and
        // choice buttons, so the next sale can appear above the shop.
        Assert.Null(Popup);
        Assert.Equal(ShopData.kTAB.Package, ShopGame.Shop!.ActiveTab);
        Assert.Equal(1, m_FollowUps);
    }

    [Fact]
    public void A_costume_sale_goes_to_the_wardrobe_and_ends_the_series()
    {
        Open(Sale(EventSaleData.kTARGET.COSTUME));
        m_Game.TapPath("UI Root/UIEventSalePopup/Confirm");
        m_Game.Step();

        Assert.Null(Popup);
        // Leaving for the wardrobe must not run the callback, or another sale would open over the
        // place the player was sent to.
        Assert.Equal(0, m_FollowUps);
    }

    [Theory]
    [InlineData(DirectionData.kTYPE.Main, 1)]
    [InlineData(DirectionData.kTYPE.Ending, 0)]
    public void A_choice_sale_starts_the_next_episode_unless_it_is_an_ending_and_ends_the_series(DirectionData.kTYPE nextType, int entered)
    {
        // Set before the tap, because the button asks the story for the next episode. Main gives
        // one entry; Ending closes the popup without entering, and neither runs the callback.
        m_Story.Next = new DirectionData { TYPE = nextType };
        Open(Sale(EventSaleData.kTARGET.SELECT_WEEKEND));
        m_Game.TapPath("UI Root/UIEventSalePopup/Confirm");
        m_Game.Step();

        Assert.Null(Popup);
        Assert.Equal(entered, m_Story.Entered);
        Assert.Equal(0, m_FollowUps);
    }

    [Fact]
    public void Back_closes_the_popup_and_the_next_sale_follows_while_an_any_sale_button_does_nothing()
    {
        Open(Sale(EventSaleData.kTARGET.ANY));
        m_Game.TapPath("UI Root/UIEventSalePopup/Confirm");
        // The tap must leave the popup open with no follow-up, so the single count asserted at the
        // end can come only from Back.
        Assert.NotNull(Popup);

        m_Game.PressBack();
        m_Game.Step();
        Assert.Null(Popup);
        Assert.Equal(1, m_FollowUps);
    }

    [Fact]
    public void Each_close_opens_the_next_waiting_sale_lowest_index_first()
    {
        var second = Sale(EventSaleData.kTARGET.PACKAGE);
        second.INDEX = 2;
        var queue = new EventSaleQueue();
        // The sale with index 2 is handed over first, so the order seen below comes from the
        // queue's sorting and not from the input.
        queue.Init([second, Sale(EventSaleData.kTARGET.COSTUME)]);
        var screens = new LobbyScreens();
        // Passes itself as the close callback, which chains the sales: the first call shows index
        // 1, Back calls it again for index 2, and the next Back finds nothing waiting and opens no
        // popup.
        void ShowNext() => queue.TryShowNext(sale => screens.OpenEventSalePopup(sale, ShowNext));

        ShowNext();
        m_Game.Step();
        Assert.Equal(1, Popup!.Shown!.INDEX);
        m_Game.PressBack();
        m_Game.Step();
        Assert.Equal(2, Popup!.Shown!.INDEX);
        m_Game.PressBack();
        m_Game.Step();
        Assert.Null(Popup);
        Assert.Empty(queue.Valid);
    }

    [Fact]
    public void A_sale_that_ended_meanwhile_closes_at_once_and_its_follow_up_waits_a_frame()
    {
        // Calls the lobby directly instead of through Open, whose frame step would hide the delay
        // checked here. The call still returns true although the popup is already gone, and the
        // count stays 0 until frames pass.
        bool opened = new LobbyScreens().OpenEventSalePopup(Sale(EventSaleData.kTARGET.SELECT, kMARCH_15_2024), () => m_FollowUps++);

        Assert.True(opened);
        Assert.Null(Popup);
        Assert.Equal(0, m_FollowUps);
        m_Game.Step(2);
        Assert.Equal(1, m_FollowUps);
    }

    private sealed class StoryStub : ILobbyStory
    {
        public DirectionData? Next { get; set; } = new() { TYPE = DirectionData.kTYPE.Main };

        public int Entered { get; private set; }

        public DirectionData? GetNextDirectionData() => Next;

        public DirectionData? GetDirectionData(int index) => null;

        /// <summary>
        /// Counts the entry and answers within the same call, so no waiting is needed for the
        /// callback; a null callback is accepted.
        /// </summary>
        public void EnterStory(Action? successCallback)
        {
            Entered++;
            successCallback?.Invoke();
        }

        public Queue<ItemQtyData>? ClearRewards => null;

        public void ClearSelectPay()
        {
        }

        public bool IsPlay => false;

        public float GetUserStoryProgress() => 0;

        public string GetUserStoryProgressD2() => "00";
    }
}

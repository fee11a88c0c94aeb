/*
 * Plays the lobby's limited offers from popup to purchase against the local backend. The
 * constructor registers the templates the offers need and then signs a user in, so each test
 * starts in the morning with the day's attendance still to take. A purchase is checked on both
 * sides: in the client's screens and data, and in the user row the backend stored. Waits run up to
 * 600 frames because a purchase passes through the backend and its popups.
 */
using Quillmoth.Game.Tests.Game;

namespace Quillmoth.Game.Tests.Screens.Lobby;

/// <summary>The time-limited offers around the lobby on the sample content and the local backend.</summary>
[Collection(GameStateCollection.Name)]
public sealed class LobbyOfferTests : IDisposable
{
    private const int kSTARTER = 604;
    private static readonly DateTimeOffset kMORNING = new(2026, 3, 6, 9, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Field initializers run before the constructor body, so the game exists when templates are
    /// registered and the backend is attached.
    /// </summary>
    private readonly LobbyGame m_Game = new(kMORNING);
    private readonly LobbyBackend m_Backend;

    public LobbyOfferTests()
    {
        ServiceTemplates.Register(m_Game.World.Resources);
        ShopTemplates.Register(m_Game.World.Resources);
        m_Game.Pools.Create<UIPopUp>(Constants.kPREFAB_UI_POPUP, 1);
        m_Backend = new LobbyBackend(m_Game);
    }

    public void Dispose()
    {
        m_Game.Dispose();
        m_Backend.Dispose();
    }

    private static GameManager Shell => GameManager.Instance;

    private static UILobbySpecialDealPopup? Deal => Shell.GetObject<UILobbySpecialDealPopup>();

    private UILobbySpecialDealIcon Icon => Shell.GetObject<UILobby>()!.m_SpecialDealIcon!;

    /// <summary>
    /// Confirms the attendance popup and waits for it to close, which is what lets the day's offer
    /// appear.
    /// </summary>
    private void TakeAttendance()
    {
        m_Game.TapPath("UI Root/UIAttendance/Content/Comment/Confirm");
        m_Game.RunUntil(() => !Shell.HasKey<UIAttendance>(), 600);
    }

    [Fact]
    public void The_first_lobby_of_the_day_offers_the_starter_package_after_attendance_and_buying_it_changes_the_account()
    {
        m_Game.OpenLobby();
        // The offer waits behind attendance, though its icon is visible already.
        Assert.Null(Deal);
        Assert.True(Icon.CacheGameObject.ActiveSelf);
        TakeAttendance();
        Assert.NotNull(Deal);
        Assert.Equal(kSTARTER, Deal!.ShopData!.INDEX);
        Assert.False(Deal.m_RootOfSoldOut!.ActiveSelf);
        // Read before buying, so the price of 100 can be checked as a difference whatever the
        // account holds.
        int gems = DataManager.Instance.GetItemQty(200);

        m_Game.TapPath("UI Root/UISpecialDealPopup/Buy");
        // The first tap asks for confirmation; the second presses the purchase button, found by
        // its localized text.
        m_Game.TapText(TextManager.Instance.GetBundleText(ShopPurchase.kTEXT_PURCHASE_BUTTON_R));
        m_Game.RunUntil(() => Deal!.m_RootOfSoldOut!.ActiveSelf, 600);
        m_Game.Step();

        Assert.False(Icon.CacheGameObject.ActiveSelf);
        Assert.True(Shell.HasKey<UIItemPopup>());
        var stored = m_Backend.StoredUser();
        Assert.Equal(gems - 100, (int)stored["ITEM"]!["200"]!["QTY"]!);
        Assert.Equal(gems - 100, DataManager.Instance.GetItemQty(200));
        Assert.True(stored["ITEM"]!.AsObject().ContainsKey("404"));
        Assert.True(stored["ITEM"]!.AsObject().ContainsKey("407"));
    }

    [Fact]
    public void A_costume_offer_that_sells_its_row_buys_it_through_the_shop_and_closes()
    {
        m_Game.OpenLobby();
        TakeAttendance();
        // Closes the starter offer that follows attendance, so it doesn't cover the costume popup.
        m_Game.PressBack();
        var row = TableManager.Instance.GetFlashPopupDatas().Single(r => r.POPUP_TYPE == FlashPopupData.kPOPUP_TYPE.COSTUME);
        // Changes the row loaded in memory, before the popup is shown, so that its button is built
        // for a purchase.
        row.BUTTON_ACTION = FlashPopupData.kBUTTON_ACTION.PURCHASE;
        FlashPopupManager.Instance.ShowFlashPopup(row);
        m_Game.Step();
        var popup = Shell.GetObject<UICharacterCostumePopup>()!;
        Assert.Equal(TextManager.Instance.GetBundleText(UIBaseFlashPopup.kTEXT_BUTTON_PURCHASE), popup.m_LabelOfButton!.Text);
        int gems = DataManager.Instance.GetItemQty(200);

        m_Game.TapPath("UI Root/UICharacterCostumePopup/Button");
        m_Game.TapText(TextManager.Instance.GetBundleText(ShopPurchase.kTEXT_PURCHASE_BUTTON_R));
        m_Game.RunUntil(() => !Shell.HasKey<UICharacterCostumePopup>(), 600);

        var stored = m_Backend.StoredUser();
        // The price comes from the shop row that the offer points to, so this holds if the sample
        // price changes.
        Assert.Equal(gems - TableManager.Instance.GetShopData(row.SHOP_INDEX)!.PAYMENT.QTY, (int)stored["ITEM"]!["200"]!["QTY"]!);
        Assert.True(stored["ITEM"]!.AsObject().ContainsKey("401"));
        Assert.True(stored["ITEM"]!.AsObject().ContainsKey("402"));
    }
}

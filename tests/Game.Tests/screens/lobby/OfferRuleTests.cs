/*
 * Checks which special offers open at the first lobby and at the end of an episode, and how the
 * lobby's deal icon follows them. Tests put their own rows into the offer table, notify
 * FlashPopupManager of a moment and read the open popups back as one short text. Other tests go
 * through the lobby itself to see the icon, or show a costume row directly. The table is shared
 * state behind a static manager, so rows are set before the moment is notified.
 */
using Quillmoth.Game.Tests.Game;

namespace Quillmoth.Game.Tests.Screens.Lobby;

/// <summary>Which offers open at which moment, on the sample content with rows of the test's own.</summary>
[Collection(GameStateCollection.Name)]
public sealed class OfferRuleTests : IDisposable
{
    private static readonly DateTimeOffset kMORNING = new(2026, 3, 6, 9, 0, 0, TimeSpan.Zero);

    private readonly LobbyGame m_Game = new(kMORNING);

    public OfferRuleTests() => ShopTemplates.Register(m_Game.World.Resources);

    public void Dispose() => m_Game.Dispose();

    private static GameManager Shell => GameManager.Instance;

    private static List<FlashPopupData> Table => TableManager.Instance.GetFlashPopupDatas();

    /// <summary>
    /// An episode of 0 is for rows that are not tied to one. The other values are the same for each
    /// row, so that a test differs only in moment, popup type, shop row and episode.
    /// </summary>
    private static FlashPopupData Row(FlashPopupData.kOPEN_TYPE open, FlashPopupData.kPOPUP_TYPE popup, int shop, int episode = 0) => new()
    {
        OPEN_TYPE = open, POPUP_TYPE = popup, SHOP_INDEX = shop, EP_INDEX = episode, IMAGE_ATLAS = "FLASH_Starter",
        BUTTON_ACTION = FlashPopupData.kBUTTON_ACTION.OPEN_SHOP, PACKAGE_ITEMS = [new() { ITEM_CODE = 401, QTY = 1 }],
    };

    /// <summary>
    /// Changes the manager's list in place, so the offers see these rows at the next notification.
    /// The old rows are gone until the tables are loaded again.
    /// </summary>
    private static void UseRows(params FlashPopupData[] rows)
    {
        Table.Clear();
        Table.AddRange(rows);
    }

    /// <summary>
    /// Lists the starter offer before the costume offer whatever order they opened in, and gives an
    /// empty text when neither is open. The shop index shows which row won when two rows share a
    /// type.
    /// </summary>
    private static string Open()
    {
        var open = new List<string>();
        if (Shell.GetObject<UILobbySpecialDealPopup>() is { } deal)
            open.Add("starter " + deal.ShopData?.INDEX);
        if (Shell.GetObject<UICharacterCostumePopup>() is { } costume)
            open.Add("costume " + costume.ShopData?.INDEX);
        return string.Join(", ", open);
    }

    /// <summary>
    /// The numbers run from the earliest clear to the latest. For [1006, 1005] the test builds 1005
    /// with time 2000, then 1006 with time 1000: 1005 is the latest although it stands first, and
    /// it matches the episode row, so the costume opens. For [1005, 1006] the latest is 1006 and
    /// nothing opens.
    /// </summary>
    public static TheoryData<string, int[], string> Moments => new()
    {
        { "first lobby: a starter and a costume row", [], "starter 604, costume 605" },
        { "first lobby: two starter rows", [], "starter 604" },
        { "episode end: its episode cleared last", [1006, 1005], "costume 605" },
        { "episode end: another episode cleared last", [1005, 1006], "" },
        { "episode end: nothing cleared", [], "" },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void An_opening_moment_opens_the_popup_of_each_of_its_rows_once_per_type(string moment, int[] clearedInOrder, string expected)
    {
        var first = FlashPopupData.kOPEN_TYPE.FIRST_LOBBY;
        var end = FlashPopupData.kOPEN_TYPE.EPISODE_END;
        // Two rows of one type at one moment: the first, 604, opens and 605 is passed over. The
        // other cases share one set of rows, in which the episode row must stay silent at the
        // first lobby.
        if (moment == "first lobby: two starter rows")
            UseRows(Row(first, FlashPopupData.kPOPUP_TYPE.STARTER_PACKAGE, 604), Row(first, FlashPopupData.kPOPUP_TYPE.STARTER_PACKAGE, 605));
        else
            UseRows(Row(first, FlashPopupData.kPOPUP_TYPE.STARTER_PACKAGE, 604), Row(first, FlashPopupData.kPOPUP_TYPE.COSTUME, 605),
                Row(end, FlashPopupData.kPOPUP_TYPE.COSTUME, 605, 1005));
        // Cleared out of time order: the latest clear time decides, not the list's order.
        DataManager.Instance.UserStoryData!.CLEAR = clearedInOrder.Reverse().Select((index, i) =>
            new UserClearData { INDEX = index, ROUND = 1, DT = 2000 - i * 1000 }).ToList();

        // The case's name picks the moment, so a new case has to begin with "first" to be notified
        // as a first lobby; other names count as an episode end.
        FlashPopupManager.Instance.Notify(moment.StartsWith("first", StringComparison.Ordinal) ? first : end);

        Assert.Equal(expected, Open());
    }

    [Fact]
    public void A_reload_of_the_tables_reaches_the_offers()
    {
        FlashPopupManager.Instance.Notify(FlashPopupData.kOPEN_TYPE.FIRST_LOBBY);
        Assert.Equal("starter 604", Open());
        // The first popup is removed, so that the second check can only see one opened after the
        // reload.
        Shell.Pop<UILobbySpecialDealPopup>();

        // Keeps the list from before the reload and empties it afterwards. If the offers still
        // read that old list, no popup would open below.
        var before = Table;
        TableManager.Instance.LoadServerBundles();
        before.Clear();
        FlashPopupManager.Instance.Notify(FlashPopupData.kOPEN_TYPE.FIRST_LOBBY);

        Assert.Equal("starter 604", Open());
    }

    [Fact]
    public void A_bought_up_starter_package_closes_as_it_opens_and_its_icon_hides_on_the_next_show()
    {
        var lobby = m_Game.OpenLobby();
        var icon = lobby.m_SpecialDealIcon!;
        Assert.True(icon.CacheGameObject.ActiveSelf);
        Assert.Equal("Special Deal", icon.m_LabelOfDesc!.Text);

        // The purchase is recorded under the store id of shop row 604, the row the starter offer
        // sells.
        PurchaseRecord.Instance.AddPurchase(TableManager.Instance.GetShopData(604)!.AOS_ID, "tx", ServerClock.GetCurrentTime());
        FlashPopupManager.Instance.Notify(FlashPopupData.kOPEN_TYPE.FIRST_LOBBY);
        Assert.Equal("", Open());
        // The purchase alone does not touch the icon. It is checked again when the lobby shows,
        // hence the Hide and Show below.
        Assert.True(icon.CacheGameObject.ActiveSelf);
        lobby.Hide();
        lobby.Show();
        Assert.False(icon.CacheGameObject.ActiveSelf);
    }

    [Fact]
    public void A_starter_row_naming_no_shop_row_shows_no_popup_and_no_icon()
    {
        // No shop row has the index 9999, so the offer has nothing to sell and both the popup and
        // the icon must stay away.
        UseRows(Row(FlashPopupData.kOPEN_TYPE.FIRST_LOBBY, FlashPopupData.kPOPUP_TYPE.STARTER_PACKAGE, 9999));
        var lobby = m_Game.OpenLobby();
        FlashPopupManager.Instance.Notify(FlashPopupData.kOPEN_TYPE.FIRST_LOBBY);
        Assert.Equal("", Open());
        Assert.False(lobby.m_SpecialDealIcon!.CacheGameObject.ActiveSelf);
    }

    [Fact]
    public void A_costume_offer_that_opens_the_shop_shows_its_costumes_and_leaves_for_the_costume_tab()
    {
        // Single also checks the sample content: it throws unless exactly one costume row exists.
        var row = Table.Single(r => r.POPUP_TYPE == FlashPopupData.kPOPUP_TYPE.COSTUME);
        FlashPopupManager.Instance.ShowFlashPopup(row);
        m_Game.Step();
        var popup = Shell.GetObject<UICharacterCostumePopup>()!;
        Assert.Equal(TextManager.Instance.GetBundleText(UIBaseFlashPopup.kTEXT_BUTTON_WARDROBE), popup.m_LabelOfButton!.Text);
        // There are four wardrobe slots, and the ones without a costume are hidden.
        Assert.Equal([true, true, false, false], popup.m_SpriteOfWardrobeSlots.Select(s => s.GameObject.ActiveSelf));
        Assert.Equal(2, popup.HeadItemData!.CHAR_CODE);

        m_Game.TapPath("UI Root/UICharacterCostumePopup/Button");
        // The button both closes the offer and opens the shop, so no popup may be left over the
        // costume tab.
        Assert.Null(Shell.GetObject<UICharacterCostumePopup>());
        Assert.Equal(ShopData.kTAB.Costume, Shell.GetObject<UIShop>()!.ActiveTab);
    }
}

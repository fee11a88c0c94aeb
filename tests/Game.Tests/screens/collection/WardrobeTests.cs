/*
 * Exercises the wardrobe tab from the lobby against the local backend, with prices, ownership and
 * worn costumes checked both on the widgets and in the account data. WardrobeTests goes through
 * buying, dressing and applying with OpenWardrobe, SelectTab and Slot as its steps; a tab has to
 * be selected before Slot can find that character's costumes. WardrobeCharacterTests checks the
 * choice of tab alone, without a game. WardrobeSaleTests repeats the purchase under a clock moved
 * into the sale, so the same coat costs less there.
 */
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Collection;

/// <summary>The wardrobe tab of the lobby: buying a costume, dressing it and standing its character in the lobby.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class WardrobeTests : IDisposable
{
    private const int kSERA = 3;
    private const int kSERA_COAT = 404;
    private const int kCOAT_PRICE = 120;
    private const int kAPI_GIVE_DEFAULT_CLOTHES = 9;
    private readonly CollectionGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private StoryGame Game => m_Game.Game;

    private static UIWardrobe Wardrobe => CollectionGame.Wardrobe!;

    private static string Text(int code) => TextManager.Instance.GetBundleText(code);

    /// <summary>A player just past the prologue, in the lobby slid to the wardrobe tab.</summary>
    private void OpenWardrobe()
    {
        m_Game.Play(11);
        m_Game.OpenLobby();
        Game.TapPath("UI Root/UILobbyNav/WardrobeButton");
        // Both the page and the navigation bar have to stand still, and the touch block has to be
        // gone, before a test can tap a slot or tab where it sees it.
        Game.RunUntil(() => !Wardrobe.IsSliding && !CollectionGame.Shell.GetObject<UILobbyNav>()!.IsMoving);
        Game.RunUntil(() => !CollectionGame.Shell.HasKey<UITouchIgnore>());
    }

    /// <summary>
    /// The tab buttons begin with Char2, so the index is the enum value less 2: Char3, with value
    /// 3, gives button 1. A value below 2 has no tab and would give a negative index.
    /// </summary>
    private void SelectTab(kCHARACTER character)
    {
        Game.Driver.Tap(Wardrobe.WardrobeTab!.m_Buttons[(int)character - 2].GameObject);
        Game.Step();
    }

    /// <summary>
    /// Looks the slot up afresh on each call, among the slots of the tab now selected. Single
    /// throws when the item belongs to another tab, so call SelectTab first.
    /// </summary>
    private UIWardrobeSlot Slot(int itemCode) => Wardrobe.Slots.Single(s => s.Data!.ITEM_CODE == itemCode);

    [Fact]
    public void A_costume_is_bought_with_gems_dressed_and_its_character_stood_in_the_lobby_wearing_it()
    {
        OpenWardrobe();
        // The whole filtered list is compared with a single element, so the request must have been
        // sent exactly once by now; a repeat on opening the tab would fail.
        Assert.Equal([kAPI_GIVE_DEFAULT_CLOTHES], Game.Calls.ApiTypes("user").Where(t => t == kAPI_GIVE_DEFAULT_CLOTHES));
        // Char2 is selected before any tab is tapped, with its figure fully shown; after leaving
        // the tab the figure's alpha is expected to be 0.
        Assert.Equal(kCHARACTER.Char2, Wardrobe.GetSelectedCharacter());
        Assert.Equal(1f, Wardrobe.CharacterAlpha);

        SelectTab(kCHARACTER.Char3);
        // The order counts here as well as the codes. Of these, 403 is worn from the start and 413
        // bears the childhood icon.
        Assert.Equal([403, 404, 405, 413], Wardrobe.Slots.Select(s => s.Data!.ITEM_CODE));
        Assert.True(Slot(403).m_RootOfEquip!.ActiveSelf);
        Assert.True(Slot(413).m_RootOfChildhoodIcon!.ActiveSelf);
        Assert.Equal("120", Slot(kSERA_COAT).m_LabelOfPrice!.Text);
        // Every later gem check is measured from this balance, so what episode 11 may have paid
        // does not matter.
        int gems = CollectionGame.Gems;

        Game.Driver.Tap(Slot(kSERA_COAT).GameObject);
        Game.RunUntil(() => CollectionGame.Popup != null);
        var popup = CollectionGame.Popup!;
        Assert.Equal(Text(kSERA_COAT), popup.m_LabelOfName!.Text);
        // The guest starts with 1000 gems and the coat costs 120, so the paying button is the
        // enabled one.
        Assert.True(popup.m_RootOfButtonPayEnable!.ActiveInHierarchy);
        Game.TapPath("UI Root/UIWardrobePopup/Pay/Enable");
        Game.RunUntil(() => StoryGame.IsOpen<UIItemPopup>());
        Assert.Equal(gems - kCOAT_PRICE, CollectionGame.Gems);
        Game.RunUntil(() => !CollectionGame.Shell.HasKey<UITouchIgnore>());
        Game.TapPath("UI Root/UIItemPopup/Content/Confirm");
        Game.RunUntil(() => !StoryGame.IsOpen<UIItemPopup>());
        // The costume popup stays open behind the item popup and swaps paying for dressing. The
        // slot says ready to wear, since buying alone does not put the coat on.
        Assert.True(popup.m_RootOfButtonDress!.ActiveSelf);
        Assert.True(Slot(kSERA_COAT).m_RootOfEquipReady!.ActiveSelf);

        Game.TapPath("UI Root/UIWardrobePopup/Dress");
        Game.RunUntil(() => CollectionGame.Popup == null);
        // Dressing can raise the favour effect, which has to be over before the next tap.
        Game.RunUntil(() => !StoryGame.IsOpen<UIFavorEffect>());
        Assert.Equal(kSERA_COAT, StoryGame.Data.GetCostumeFromServerData(kCHARACTER.Char3));
        Assert.True(Slot(kSERA_COAT).m_RootOfEquip!.ActiveSelf);
        // BODY is 1 once the coat is on; the lobby's figure is held to the same value further
        // down, which shows that the costume went along with the character.
        Assert.Equal(1, Wardrobe.CharacterSlot!.CharacterData!.BODY);

        // The apply button has separate roots for its states. Apply shows here because Char3 is
        // selected while another character still stands in the lobby, and Applied takes over after
        // the tap.
        Assert.True(Wardrobe.m_RootOfApplyButtonApply!.ActiveSelf);
        Game.TapPath("UI Root/UILobby/UIWardrobe/ApplyLobby");
        Game.RunUntil(() => Wardrobe.m_RootOfApplyButtonApplied!.ActiveSelf);
        Game.RunUntil(() => Game.Driver.IsTextVisible(Text(UIWardrobe.kTEXT_TOAST_APPLY)));
        Assert.Equal(kCHARACTER.Char3, StoryGame.Data.GetLobbyCharacter());
        Assert.Equal(kSERA, CollectionGame.Lobby!.CharacterSlot!.CharacterData!.CODE);
        Assert.Equal(1, CollectionGame.Lobby!.CharacterSlot!.CharacterData!.BODY);

        // Signing in again makes the last checks speak for the stored account and not for values
        // the screens still hold.
        Game.SignInAgain();
        Assert.Equal(gems - kCOAT_PRICE, CollectionGame.Gems);
        Assert.Equal(kCHARACTER.Char3, StoryGame.User.LOBBY_CHARACTER);
        Assert.Equal(kSERA_COAT, StoryGame.Data.GetCostumeFromServerData(kCHARACTER.Char3));
    }

    [Fact]
    public void An_owned_costume_is_put_on_at_once_and_leaving_the_tab_returns_to_the_lobby_character()
    {
        OpenWardrobe();
        SelectTab(kCHARACTER.Char3);
        // Bought by request and not through the popup, which leaves the coat owned but not yet
        // worn when its slot is first tapped.
        m_Game.Buy(kSERA_COAT);
        Game.Step();

        Game.Driver.Tap(Slot(kSERA_COAT).GameObject);
        // Waiting for the request to end as well as for the mark makes the missing popup below
        // meaningful: the tap has done all it does.
        Game.RunUntil(() => Slot(kSERA_COAT).m_RootOfEquip!.ActiveSelf && !CollectionGame.IsBusy);
        Assert.Null(CollectionGame.Popup);
        Game.RunUntil(() => !StoryGame.IsOpen<UIFavorEffect>());
        // The coat is worn now, so the same tap opens the popup instead, with the button that says
        // it is already dressed.
        Game.Driver.Tap(Slot(kSERA_COAT).GameObject);
        Game.RunUntil(() => CollectionGame.Popup != null);
        Assert.True(CollectionGame.Popup!.m_RootOfButtonDressed!.ActiveSelf);
        Game.PressBack();
        Game.RunUntil(() => CollectionGame.Popup == null);

        Game.TapPath("UI Root/UILobbyNav/LobbyButton");
        Game.RunUntil(() => !CollectionGame.Shell.GetObject<UILobbyNav>()!.IsMoving && !Wardrobe.IsSliding);
        // The Char3 tab was only looked at and never applied to the lobby, so leaving falls back
        // to Char2, who still stands there.
        Assert.Equal(kCHARACTER.Char2, Wardrobe.GetSelectedCharacter());
        Assert.Equal(0f, Wardrobe.CharacterAlpha);
    }

    [Fact]
    public void Noa_cannot_stand_in_the_lobby_nor_be_dressed_for_gems_before_the_hidden_ending()
    {
        OpenWardrobe();
        SelectTab(kCHARACTER.Char6);
        Assert.True(Wardrobe.m_RootOfApplyButtonDisable!.ActiveSelf);
        Assert.False(Wardrobe.m_RootOfBanner!.ActiveSelf);
        Game.TapPath("UI Root/UILobby/UIWardrobe/ApplyLobbyDisable");
        Game.RunUntil(() => Game.Driver.IsTextVisible(Text(UIWardrobe.kTEXT_TOAST_HIDDEN_LOCK)));

        int gems = CollectionGame.Gems;
        Game.Driver.Tap(Slot(417).GameObject);
        Game.RunUntil(() => CollectionGame.Popup != null);
        Assert.True(CollectionGame.Popup!.m_RootOfButtonPayDisable!.ActiveInHierarchy);
        // Counted after the popup is open, so only the tap on the disabled button can add a call.
        // Equal counts show that no shop request was sent at all, which an unchanged balance alone
        // would not prove, as a refused purchase leaves it unchanged too.
        int shopCalls = Game.Calls.ApiTypes("shop").Count;
        Game.TapPath("UI Root/UIWardrobePopup/Pay/Disable");
        Game.Step(5);
        Assert.Equal(shopCalls, Game.Calls.ApiTypes("shop").Count);
        Assert.Equal(gems, CollectionGame.Gems);
    }
}

/// <summary>
/// Calls a static mapping only, so it needs neither a running game nor the shared story collection.
/// </summary>
public sealed class WardrobeCharacterTests
{
    /// <summary>
    /// Covers the three kinds of input: values without a character tab fall back to Char2, tab
    /// characters stay as they are, and childhood forms go to the tab of the same character, such
    /// as Char5Childhood to Char5.
    /// </summary>
    [Theory]
    [InlineData(kCHARACTER.Nothing, kCHARACTER.Char2)]
    [InlineData(kCHARACTER.Player, kCHARACTER.Char2)]
    [InlineData(kCHARACTER.Char4, kCHARACTER.Char4)]
    [InlineData(kCHARACTER.Char6, kCHARACTER.Char6)]
    [InlineData(kCHARACTER.Char2Childhood, kCHARACTER.Char2)]
    [InlineData(kCHARACTER.Char5Childhood, kCHARACTER.Char5)]
    public void A_lobby_character_outside_the_tabs_selects_the_nearest_tab(kCHARACTER lobbyCharacter, kCHARACTER tab) =>
        Assert.Equal(tab, UIWardrobe.ToTabCharacter(lobbyCharacter));
}

/// <summary>The wardrobe while the sample set's costume sale (30 percent, from 2030) runs.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class WardrobeSaleTests : IDisposable
{
    /// <summary>
    /// Lies well after the sale's start in 2030, and is given in UTC so that the machine's time
    /// zone cannot move it.
    /// </summary>
    private static readonly DateTimeOffset kDURING_SALE = new(2031, 5, 1, 12, 0, 0, TimeSpan.Zero);
    private readonly CollectionGame m_Game = new(new SaleClock());

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void The_slot_and_the_popup_show_the_sale_price_and_the_purchase_takes_it()
    {
        var game = m_Game.Game;
        m_Game.Play(11);
        m_Game.OpenLobby();
        game.TapPath("UI Root/UILobbyNav/WardrobeButton");
        game.RunUntil(() => !CollectionGame.Wardrobe!.IsSliding && !CollectionGame.Shell.GetObject<UILobbyNav>()!.IsMoving);
        var wardrobe = CollectionGame.Wardrobe!;
        game.Driver.Tap(wardrobe.WardrobeTab!.m_Buttons[1].GameObject);
        game.Step();
        var coat = wardrobe.Slots.Single(s => s.Data!.ITEM_CODE == 404);
        // The sale takes 30 percent off: 120 * 0.7 = 84 for the coat, and 63 is likewise 70
        // percent of 90.
        Assert.Equal("84", coat.m_LabelOfPrice!.Text);
        Assert.Equal("63", wardrobe.Slots.Single(s => s.Data!.ITEM_CODE == 413).m_LabelOfPrice!.Text);

        int gems = CollectionGame.Gems;
        game.Driver.Tap(coat.GameObject);
        game.RunUntil(() => CollectionGame.Popup != null);
        var popup = CollectionGame.Popup!;
        // The label's text includes its strike-through tags, so they are part of the comparison.
        // The plain price label must be hidden while the two sale labels are in use.
        Assert.Equal("[s]120[/s]", popup.m_LabelOfPriceSaleBefore!.Text);
        Assert.Equal("84", popup.m_LabelOfPriceSaleAfter!.Text);
        Assert.False(popup.m_LabelOfPrice!.GameObject.ActiveSelf);
        game.TapPath("UI Root/UIWardrobePopup/Pay/Enable");
        game.RunUntil(() => StoryGame.IsOpen<UIItemPopup>());
        // The account is read afresh, so the 84 is what the backend charged and not just what the
        // popup showed.
        game.SignInAgain();
        Assert.Equal(gems - 84, CollectionGame.Gems);
    }

    /// <summary>The backend's clock a year into the sale, running on from there.</summary>
    private sealed class SaleClock : Backend.Time.IClock
    {
        /// <summary>
        /// Taken once at creation; NowMilliseconds adds only the ticks passed since then. Five
        /// seconds into the test it returns the sale date plus 5000, so time still moves forward
        /// for the backend.
        /// </summary>
        private readonly long m_Start = Environment.TickCount64;

        public long NowMilliseconds => kDURING_SALE.ToUnixTimeMilliseconds() + (Environment.TickCount64 - m_Start);
    }
}

/*
 * Tests the rules behind the mail popup on mails built by hand: which rewards are shown and
 * summed, how picks are stored, how the expiry is written and when a link may open. The reward and
 * pick tests call MailRewards and MailSelections directly, while the others open UIMailPopup on a
 * mail from the Mail helper. The constructor registers the popup templates and redirects opened
 * addresses into m_Opened, so it must run before a popup is opened.
 */
using System.Globalization;
using Quillmoth.Engine.Json;
using Quillmoth.Engine.Platform;
using Quillmoth.Game.Tests.Game.Widgets;
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Service;

/// <summary>The mail popup's rules on the sample content: the review-mode ad removal, the expiry and the mail's page.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class MailRulesTests : IDisposable
{
    private const int kAD_REMOVE = 202;
    private readonly SampleGame m_Game = new();
    private readonly List<string> m_Opened = new();

    public MailRulesTests()
    {
        ServiceTemplates.Register(m_Game.World.Resources);
        UtilManager.Instance.UrlOpener = m_Opened.Add;
    }

    public void Dispose() => m_Game.Dispose();

    private static UIMailPopup Popup => GameManager.Instance.GetObject<UIMailPopup>()!;

    /// <summary>
    /// Rewards are copied into a new list, and leaving them out gives an empty one.
    /// </summary>
    private static MailData Mail(long id, string shopIndex = "", long eddt = 0, string url = "", params ItemQtyData[] rewards) => new()
    {
        MAIL_ID = id, OPEN_DT = 1, EDDT = eddt, SHOP_INDEX = shopIndex, REWARD = rewards.ToList(),
        LOCALIZATION = [new MailLocalizationData { LANGUAGE = "English", TITLE = "Mail " + id, MESSAGE = "", OPEN_URL = url }],
    };

    /// <summary>
    /// Review mode is on when the server's REVIEW_VERSION equals the game's version, and 0 turns it
    /// off.
    /// </summary>
    private static void ReviewMode(bool on) =>
        DataManager.Instance.SetServerData(JsonRecord.ParseElement($$"""{"DT": 1, "REVIEW_VERSION": {{(on ? Constants.kVERSION : 0)}}}"""));

    [Fact]
    public void In_review_mode_the_ad_removal_shows_only_in_its_own_purchase_mail_alone_and_in_claim_all()
    {
        // Both mails hold the ad removal, but only the second has a shop index equal to that
        // item's code, which marks it as the item's own purchase.
        var compensation = Mail(1, "310", 0, "", new ItemQtyData(kAD_REMOVE, 1), new ItemQtyData(200, 10));
        var purchase = Mail(2, "202", 0, "", new ItemQtyData(kAD_REMOVE, 1));
        ReviewMode(true);
        Assert.Equal([200], MailRewards.Shown(compensation).Select(r => r.ITEM_CODE));
        Assert.Equal([kAD_REMOVE], MailRewards.Shown(purchase).Select(r => r.ITEM_CODE));
        // The first mail's ad removal is left out, so gems lead and the count is 1 and not 2.
        Assert.Equal([(200, 10), (kAD_REMOVE, 1)], MailRewards.Sum([compensation, purchase]).Select(r => (r.ITEM_CODE, r.QTY)));
        Assert.Equal([(200, 20)], MailRewards.Sum([compensation, compensation]).Select(r => (r.ITEM_CODE, r.QTY)));

        ReviewMode(false);
        // Outside review mode both count, 1 + 1 = 2, and the lines keep the order in which items
        // first appear.
        Assert.Equal([(kAD_REMOVE, 2), (200, 10)], MailRewards.Sum([compensation, purchase]).Select(r => (r.ITEM_CODE, r.QTY)));
        // Guards against a sum that adds into the mail's own reward objects: the 10 must survive
        // the calls above.
        Assert.Equal(10, compensation.REWARD[1].QTY);
    }

    [Fact]
    public void Picks_from_two_choice_lines_of_one_mail_add_up_per_item_and_each_mail_keeps_its_own_entry()
    {
        var picks = MailSelections.Current;
        // Current is shared, so picks left by an earlier user have to go first.
        picks.Clear();
        picks.Add(17, [new ItemQtyData(501, 1)]);
        picks.Add(17, [new ItemQtyData(501, 1), new ItemQtyData(620, 1)]);
        // A mail without picks still gets an entry, which the lookup of 23 below depends on.
        picks.Add(23, []);
        Assert.Equal([(501, 2), (620, 1)], picks.Picks[17].Select(p => (p.ITEM_CODE, p.QTY)));
        Assert.Empty(picks.Picks[23]);
        UIMailSelectPopup.Clear();
        Assert.Empty(UIMailSelectPopup.GetSelectedItems());
    }

    [Fact]
    public void The_expiry_shows_in_the_devices_local_time()
    {
        Clock.LocalZone = TimeZoneInfo.CreateCustomTimeZone("UTC+9", TimeSpan.FromHours(9), "UTC+9", "UTC+9");
        var previous = CultureInfo.CurrentCulture;
        // The expected text depends on the culture's date format; the finally block puts the old
        // culture back even if the assertion fails.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            // 20:30 UTC plus nine hours is 05:30 on the next day, so the date has to move as well
            // as the time.
            long end = new DateTimeOffset(2026, 5, 1, 20, 30, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
            UIMailPopup.Open(Mail(1, eddt: end));
            Assert.Equal("05/02/2026 05:30", Popup.m_LabelOfExpire!.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData("https://example.org/news", true)]
    [InlineData("http://example.org/news", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/relative/page", false)]
    [InlineData("", false)]
    public void A_mails_page_opens_only_over_https_and_only_on_the_players_tap(string url, bool opens)
    {
        UIMailPopup.Open(Mail(1, url: url));
        m_Game.Step();
        // Showing the mail must not open its page by itself, even for an accepted address.
        Assert.Empty(m_Opened);
        Assert.Equal(opens, Popup.m_RootOfLink!.ActiveSelf);
        // Without a visible link there is nothing to tap, so the refused addresses end here.
        if (!opens)
            return;
        m_Game.TapPath("UI Root/UIMailPopup/Content/Link");
        Assert.Equal([url], m_Opened);
    }
}

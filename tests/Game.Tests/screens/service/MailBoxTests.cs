/*
 * Takes the two welcome mails through the mail box screens and compares the screens, the claim
 * requests and the item quantities. A test opens the box, opens a mail by its title and taps the
 * claim button; a mail with a choice box then needs Pick and ConfirmPicks before the request
 * leaves. CloseItemPopup follows a successful claim, as the reward popup lies on top. Mail, Popup
 * and Select look the screens up on each use, so a null Popup or Select means closed. Claims
 * counts the requests that were sent, including one that fails.
 */
using System.Text.Json;
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Service;

/// <summary>The mail box on the sample welcome mails against the local backend: reading, claiming, choosing and deleting.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class MailBoxTests : IDisposable
{
    private const string kWELCOME = "Welcome to the Inkwell";
    private const string kGIFT = "A gift for your first story";
    /// <summary>
    /// API type that marks a claim among the calls to the mail endpoint.
    /// </summary>
    private const int kMAIL_OBTAIN = 2;
    private const int kGEM = 200;
    private const int kHINT = 201;
    private const int kSEA_GLASS = 306;
    private const int kLETTER = 352;

    private readonly ServiceGame m_Service = new();

    public void Dispose() => m_Service.Dispose();

    private StoryGame Game => m_Service.Game;

    private static UIMail Mail => GameManager.Instance.GetObject<UIMail>()!;

    private static UIMailPopup? Popup => GameManager.Instance.GetObject<UIMailPopup>();

    private static UIMailSelectPopup? Select => GameManager.Instance.GetObject<UIMailSelectPopup>();

    private List<JsonElement> Claims => Game.Calls.Requests("mail").FindAll(r => r.GetProperty("API_TYPE").GetInt32() == kMAIL_OBTAIN);

    private void OpenMailBox()
    {
        new GameManagerNetworkScreens().OpenScreen(kNETWORK_SCREEN.Mail);
        // Being active isn't enough: the tests read the slots, so the wait also needs at least one
        // mail in the list.
        Game.RunUntil(() => GameManager.Instance.IsActive<UIMail>() && Mail.Slots.Count > 0);
    }

    private void OpenMail(string title)
    {
        Game.TapText(title);
        Game.RunUntil(() => Popup != null);
    }

    /// <summary>
    /// The same button turns from Claim to Delete after a claim, so a second call deletes the mail.
    /// </summary>
    private void TapClaim() => Game.TapPath("UI Root/UIMailPopup/Content/Button");

    /// <summary>
    /// Waits for the first popup, then presses back until none is active, however many follow one
    /// another.
    /// </summary>
    private void CloseItemPopup()
    {
        Game.RunUntil(() => GameManager.Instance.IsActive<UIItemPopup>());
        while (GameManager.Instance.IsActive<UIItemPopup>())
        {
            Game.PressBack();
            Game.Step();
        }
    }

    /// <summary>Picks the offered rewards at the positions, in the open choice popup.</summary>
    private void Pick(params int[] positions)
    {
        // Skips inactive children, so a position counts the offers the player can see.
        var slots = Select!.m_Grid!.GameObject.Children.Where(c => c.ActiveSelf).ToList();
        foreach (int i in positions)
            Game.Driver.Tap(slots[i]);
    }

    private void ConfirmPicks() => Game.TapPath("UI Root/UIMailSelectPopup/Content/Confirm");

    [Fact]
    public void The_welcome_mails_show_unread_and_a_plain_mail_claims_once_then_offers_its_delete()
    {
        OpenMailBox();
        Assert.Equal([kWELCOME, kGIFT], Mail.Slots.Select(s => s.m_LabelOfTitle!.Text));
        Assert.All(Mail.Slots, s => Assert.True(s.m_SpriteOfNew!.GameObject.ActiveSelf));
        int gems = ServiceGame.Qty(kGEM);

        OpenMail(kGIFT);
        // The gift is the second slot, and opening it is enough to clear its new mark.
        Assert.False(Mail.Slots[1].m_SpriteOfNew!.GameObject.ActiveSelf);
        Assert.NotEqual("", Popup!.m_LabelOfExpire!.Text);
        Assert.Equal("Claim", Popup.m_LabelOfButton!.Text);
        TapClaim();
        CloseItemPopup();

        Assert.Single(Claims);
        Assert.Equal(gems + 50, ServiceGame.Qty(kGEM));
        Assert.Equal(2, ServiceGame.Qty(kSEA_GLASS));
        Assert.Equal("Delete", Popup!.m_LabelOfButton!.Text);
        Assert.All(Popup.GameObject.GetComponentsInChildren<UIMailRewardSlot>(), s => Assert.True(s.m_RootOfDisable!.ActiveSelf));

        // The button now reads Delete, so this tap removes the mail.
        TapClaim();
        Game.RunUntil(() => Popup == null);
        Assert.Equal([kWELCOME], Mail.Slots.Select(s => s.m_LabelOfTitle!.Text));
    }

    [Fact]
    public void The_choice_box_mail_claims_only_exactly_the_required_picks_and_the_backend_grants_just_those()
    {
        OpenMailBox();
        // Taken before the claim because the sea glass and the hints are on offer too and must
        // stay unchanged when they aren't picked.
        int gems = ServiceGame.Qty(kGEM), hints = ServiceGame.Qty(kHINT), glass = ServiceGame.Qty(kSEA_GLASS);
        OpenMail(kWELCOME);
        TapClaim();
        Game.RunUntil(() => Select != null);
        Assert.Equal("Welcome Choice Box", Select!.m_LabelOfTitle!.Text);

        // Confirming with nothing picked brings the message and keeps the popup open.
        ConfirmPicks();
        Game.RunUntil(() => m_Service.IsVisible("Please choose 2."));
        // The limit is 2, so positions 0 and 1 are taken and the tap on 2 is refused.
        Pick(0, 1, 2);
        Game.RunUntil(() => m_Service.IsVisible("You can't choose any more."));
        // Tapping 1 again releases it, which makes room for 3; positions 0 and 3 remain.
        Pick(1, 3);
        Assert.Equal([true, false, false, true], Select.m_Grid!.GameObject.GetComponentsInChildren<UIMailRewardSlot>().Select(s => s.IsSelected));
        // Neither the early confirm nor the refused pick may have sent a claim.
        Assert.Empty(Claims);
        ConfirmPicks();
        Game.RunUntil(() => Select == null);
        CloseItemPopup();

        var picks = Assert.Single(Claims).GetProperty("SELECTED_ITEM");
        // Compares the raw text, so the nesting, the key order and the number format count too.
        // The inner keys number the picks from 0.
        Assert.Equal("""{"1":{"0":{"ITEM_CODE":200,"QTY":100},"1":{"ITEM_CODE":352,"QTY":1}}}""", picks.GetRawText());
        Assert.Equal(gems + 100, ServiceGame.Qty(kGEM));
        Assert.Equal(1, ServiceGame.Qty(kLETTER));
        Assert.Equal(glass, ServiceGame.Qty(kSEA_GLASS));
        Assert.Equal(hints, ServiceGame.Qty(kHINT));
    }

    [Fact]
    public void Leaving_a_choice_with_the_back_key_claims_nothing_and_the_claim_can_be_started_again()
    {
        OpenMailBox();
        OpenMail(kWELCOME);
        TapClaim();
        Game.RunUntil(() => Select != null);
        Game.PressBack();
        Game.RunUntil(() => Select == null);
        Assert.Empty(Claims);
        // IsClaiming has to drop when the choice is left, or the next tap on the button would be
        // ignored as a claim still running.
        Assert.False(Popup!.IsClaiming);

        TapClaim();
        Game.RunUntil(() => Select != null);
    }

    [Fact]
    public void A_failed_claim_leaves_the_mail_claimable_and_the_button_claims_on_the_next_tap()
    {
        OpenMailBox();
        OpenMail(kGIFT);
        // Fails one mail call; it is set after the mail is open so that it hits the claim and not
        // the reading.
        Game.Calls.FailNextCallTo = "mail";
        TapClaim();
        m_Service.Settle();
        Assert.False(Popup!.IsClaiming);
        Assert.Equal("Claim", Popup.m_LabelOfButton!.Text);

        TapClaim();
        CloseItemPopup();
        // One failed request and one that succeeded.
        Assert.Equal(2, Claims.Count);
        Assert.Equal("Delete", Popup!.m_LabelOfButton!.Text);
    }

    [Fact]
    public void Claim_all_reads_every_mail_first_sums_the_rewards_and_claims_both_after_the_choice()
    {
        OpenMailBox();
        Game.TapPath("UI Root/UIMail/Content/ObtainAll");
        Game.RunUntil(() => Popup != null);
        Assert.All(Mail.Slots, s => Assert.False(s.m_SpriteOfNew!.GameObject.ActiveSelf));
        var shown = Popup!.GameObject.GetComponentsInChildren<UIMailRewardSlot>().Select(s => (s.GetData()!.ITEM_CODE, s.GetData()!.QTY));
        // The box, item 360, comes from the welcome mail and the other three lines from the gift,
        // in the order of the mails.
        Assert.Equal([(360, 1), (kGEM, 50), (kHINT, 2), (kSEA_GLASS, 2)], shown);
        // The combined popup stands for several mails, so it shows no expiry.
        Assert.Equal("", Popup.m_LabelOfExpire!.Text);

        TapClaim();
        Game.RunUntil(() => Select != null);
        Pick(0, 1);
        ConfirmPicks();
        CloseItemPopup();
        Game.RunUntil(() => Popup == null);

        var claim = Assert.Single(Claims);
        // A claim for the whole box is one request without a mail id.
        Assert.False(claim.TryGetProperty("MAIL_ID", out _));
        Assert.All(StoryGame.User.MAIL, m => Assert.NotEqual(0, m.OBTAIN_DT));
        // Summing for the popup must leave the mail's own reward list with its single box.
        Assert.Equal(1, StoryGame.User.MAIL[0].REWARD.Count(r => r.ITEM_CODE == 360));
    }

    [Fact]
    public void Delete_read_removes_only_read_mails_with_nothing_to_claim()
    {
        OpenMailBox();
        // Nothing has been read yet, so the first attempt finds no mail to delete.
        Game.TapPath("UI Root/UIMail/Content/DeleteAll");
        Game.RunUntil(() => m_Service.IsVisible("There's no mail to delete."));

        OpenMail(kGIFT);
        TapClaim();
        CloseItemPopup();
        Game.PressBack();
        Game.RunUntil(() => Popup == null);
        // The welcome mail is read but left unclaimed, which has to protect it from the deletion
        // below.
        OpenMail(kWELCOME);
        Game.PressBack();
        Game.RunUntil(() => Popup == null);

        Game.TapPath("UI Root/UIMail/Content/DeleteAll");
        Game.RunUntil(() => Mail.Slots.Count == 1);
        Assert.Equal(kWELCOME, Mail.Slots[0].m_LabelOfTitle!.Text);
    }

    [Fact]
    public void A_mail_expires_by_the_server_clock_whatever_the_devices_time_zone()
    {
        // Fourteen hours ahead is more than the two hours left, so judging the expiry by local
        // time would already hide the gift at the first check.
        Quillmoth.Engine.Platform.Clock.LocalZone = TimeZoneInfo.CreateCustomTimeZone("UTC+14", TimeSpan.FromHours(14), "UTC+14", "UTC+14");
        m_Service.PassTime(TimeSpan.FromDays(7) - TimeSpan.FromHours(2));
        OpenMailBox();
        Assert.Equal([kWELCOME, kGIFT], Mail.Slots.Select(s => s.m_LabelOfTitle!.Text));
        Game.PressBack();
        // The box must be gone before it is opened again, so that the second list is built after
        // the clock has moved.
        Game.RunUntil(() => !GameManager.Instance.HasKey<UIMail>());

        // Seven days less two hours plus three hours is one hour past seven days: the gift has
        // expired and the welcome mail hasn't.
        m_Service.PassTime(TimeSpan.FromHours(3));
        OpenMailBox();
        Assert.Equal([kWELCOME], Mail.Slots.Select(s => s.m_LabelOfTitle!.Text));
    }
}

/*
 * Checks the "mail" commands of the backend: 1 opens a mail, 2 claims it, 3 deletes it, and
 * "onUpdateUserData" asks for its removal. A test creates a new player, sends commands and then
 * compares the replies, or the tree from a fresh sign-in, with exact values. The tests sit in an
 * abstract class, and the two sealed classes at the end run them in process and over HTTP.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Quillmoth.Backend.Tests.Support;
using Quillmoth.Backend.Tests.Transport;

namespace Quillmoth.Backend.Tests.Rules;

public abstract class MailRules(TransportKind kind) : BackendSuiteBase(kind)
{
    /// <summary>"SELECTED_ITEM" for the welcome mail (id 1).</summary>
    public static JsonObject Picks(params (int Code, int Qty)[] picks)
    {
        // Slots are keyed by their position as text: (601, 1), (602, 1) gives {"1": {"0": {601,
        // 1}, "1": {602, 1}}}.
        var list = new JsonObject();
        for (var i = 0; i < picks.Length; i++)
            list[i.ToString(CultureInfo.InvariantCulture)] = new JsonObject { ["ITEM_CODE"] = picks[i].Code, ["QTY"] = picks[i].Qty };
        return new JsonObject { ["1"] = list };
    }

    /// <summary>
    /// A null error means the claim is accepted. The empty string leaves SELECTED_ITEM out of the
    /// request.
    /// </summary>
    public static TheoryData<string, int?> PickCases => new()
    {
        { "601x1 602x1", null },
        { "201x2 200x5", null },
        { "601x1", 3 },
        { "601x2", 3 },
        { "601x1 602x1 201x2", 3 },
        { "601x1 777x1", 3 },
        { "", 3 },
    };

    /// <summary>
    /// RemoveEmptyEntries turns "" into an empty array; without it int.Parse would throw on the
    /// empty part.
    /// </summary>
    static (int, int)[] Parse(string picks) =>
        picks.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('x')).Select(p => (int.Parse(p[0], CultureInfo.InvariantCulture), int.Parse(p[1], CultureInfo.InvariantCulture))).ToArray();

    [Theory]
    [MemberData(nameof(PickCases))]
    public async Task A_claim_checks_the_picks_against_the_choice_table(string picks, int? error)
    {
        var player = await NewPlayerAsync();
        var keys = Keys(("MAIL_ID", "1"));
        if (picks.Length > 0) keys["SELECTED_ITEM"] = Picks(Parse(picks));

        var reply = await player.CallAsync("mail", 2, keys);

        Assert.Equal(error, reply.Error());
        var tree = await player.SignInAsync();
        if (error != null)
        {
            // A refused claim must leave the mail unclaimed and the gems at 100.
            Assert.Equal(0, tree.At("MAIL", "1", "OBTAIN_DT")!.GetValue<long>());
            Assert.Equal(100, tree.Qty(200));
            return;
        }
        Assert.Equal(Clock.NowMilliseconds, reply.At("MAIL", "1", "OBTAIN_DT")!.GetValue<long>());
        // The bases are what the player holds without the picks: 200 starts at 100 and the claim
        // itself adds 50, so a pick of 5 ends at 155.
        foreach (var (code, qty) in Parse(picks))
            Assert.Equal((code == 200 ? 150 : code == 201 ? 3 : 0) + qty, tree.Qty(code));
        Assert.Equal(3, (await player.CallAsync("mail", 2, keys)).Error());
    }

    [Fact]
    public async Task Open_and_delete_follow_the_mail_state()
    {
        var player = await NewPlayerAsync();
        var opened = await player.CallAsync("mail", 1);
        Assert.Equal(Clock.NowMilliseconds, opened.At("MAIL", "1", "OPEN_DT")!.GetValue<long>());
        // A mail cannot be deleted before it is claimed (3), and an unknown id gives 4.
        Assert.Equal(3, (await player.CallAsync("mail", 3, Keys(("MAIL_ID", "1")))).Error());
        Assert.Equal(4, (await player.CallAsync("mail", 3, Keys(("MAIL_ID", "42")))).Error());

        await player.CallAsync("mail", 2, Keys(("SELECTED_ITEM", Picks((601, 1), (602, 1)))));
        var deleted = await player.CallAsync("mail", 3);
        // ContainsKey is needed because a JsonObject also returns null for a missing key; here the
        // key must be present with a null value.
        Assert.True(deleted["MAIL"]!.AsObject().ContainsKey("1") && deleted.At("MAIL", "1") == null);
        Assert.Empty((await player.SignInAsync())["MAIL"]!.AsObject());
    }

    [Fact]
    public async Task Only_really_expired_mails_are_removed()
    {
        var player = await NewPlayerAsync();
        // A null value asks for removal, but the mail has not expired, so it stays.
        var reply = await player.CallAsync("onUpdateUserData", 0, Keys(("MAIL", new JsonObject { ["1"] = null })));
        Assert.Empty(reply["MAIL"]!.AsObject());
        Assert.Single((await player.SignInAsync())["MAIL"]!.AsObject());
    }
}

public sealed class MailRulesInProcess() : MailRules(TransportKind.InProcess);
public sealed class MailRulesOverHttp() : MailRules(TransportKind.Http);

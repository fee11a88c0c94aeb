/*
 * Covers the one-time reward for having collected a gift, over both transports. The tests get
 * gifts by claiming the starting mail with picks of 601 and 602, then claim through user call 8.
 * What counts is that the item was once obtained, not that it is still held.
 */
using Quillmoth.Backend.Tests.Support;
using Quillmoth.Backend.Tests.Transport;

namespace Quillmoth.Backend.Tests.Rules;

public abstract class CollectionRules(TransportKind kind) : BackendSuiteBase(kind)
{
    static System.Text.Json.Nodes.JsonObject Claim(int code, bool withAd) => Keys(("ITEM_CODE", code), ("IS_WITH_AD", withAd));

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 20)]
    public async Task A_collected_gift_pays_its_reward_once_doubled_with_an_ad(bool withAd, long paid)
    {
        var player = await NewPlayerAsync();
        // The same claim succeeds after the mail, so this refusal comes from the missing gift
        // alone.
        Assert.Equal(3, (await player.CallAsync("user", 8, Claim(601, withAd))).Error()); // not collected yet
        var mail = await player.CallAsync("mail", 2, Keys(("MAIL_ID", "1"), ("SELECTED_ITEM", MailRules.Picks((601, 1), (602, 1)))));
        // The mail also pays out item 200, so the expected total starts from the balance in its
        // reply.
        var gems = mail.Qty(200) + paid;

        var reply = await player.CallAsync("user", 8, Claim(601, withAd));

        Assert.Equal(gems, reply.At("OBTAIN_ITEM", "200", "QTY")!.GetValue<long>());
        Assert.Equal(Fixtures.Start, reply.At("ITEM_COLLECTION", "601", "REWARD_DT")!.GetValue<long>());
        // The ad flag is flipped to show that both variants share one claim: taking either uses up
        // the other.
        Assert.Equal(3, (await player.CallAsync("user", 8, Claim(601, !withAd))).Error());
        Assert.Equal(gems, (await player.SignInAsync()).Qty(200));
    }

    [Fact]
    public async Task A_gift_given_away_still_counts_as_collected()
    {
        var player = await NewPlayerAsync();
        await player.CallAsync("mail", 2, Keys(("MAIL_ID", "1"), ("SELECTED_ITEM", MailRules.Picks((601, 1), (602, 1)))));
        // Giving the only 601 away empties the holding but must not erase the record of collecting
        // it.
        await player.CallAsync("story", 2, Keys(("ITEM_CODE", 601), ("CHARACTER_INDEX", 2)));

        Assert.Null((await player.CallAsync("user", 8, Claim(601, false))).Error());
    }

    /// <summary>
    /// Error 3 marks a known item that may not be claimed, and error 4 a code missing from the
    /// tables.
    /// </summary>
    [Theory]
    [InlineData(602, 3)] // owned, but without a collection reward
    [InlineData(555, 4)] // no such item
    public async Task Items_without_a_reward_are_refused(int code, int error)
    {
        var player = await NewPlayerAsync();
        await player.CallAsync("mail", 2, Keys(("MAIL_ID", "1"), ("SELECTED_ITEM", MailRules.Picks((601, 1), (602, 1)))));

        Assert.Equal(error, (await player.CallAsync("user", 8, Claim(code, false))).Error());
    }
}

public sealed class CollectionRulesInProcess() : CollectionRules(TransportKind.InProcess);
public sealed class CollectionRulesOverHttp() : CollectionRules(TransportKind.Http);

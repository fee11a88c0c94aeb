/*
 * Checks the "story" commands, mainly 5, which starts an episode, and 1, which clears it. Others
 * cover gifts (2), choice rewards (4), names (6), resets (7), hints (8), episode and progress
 * rewards (10, 11) and paid choices (12). Most tests bring a new player to some point of the story
 * with PlayAsync or PlayUpToAsync, send the command under test and compare the reply or a new
 * sign-in. Error 1 goes with too little to pay with, 4 with an unknown id and 3 with the other
 * refusals. The two sealed classes run the tests over both transports.
 */
using System.Text.Json.Nodes;
using Quillmoth.Backend.Tests.Support;
using Quillmoth.Backend.Tests.Transport;

namespace Quillmoth.Backend.Tests.Rules;

public abstract class StoryRules(TransportKind kind) : BackendSuiteBase(kind)
{
    /// <summary>
    /// INDEX names an episode, a choice or a shop row, depending on the command it is sent with.
    /// </summary>
    static JsonObject Index(int index) => new() { ["INDEX"] = index };

    /// <summary>
    /// Starts the episode and then clears it. The start must succeed, but the clear's reply is
    /// returned unchecked, so a caller can also assert that the clear is refused. Without a
    /// selection, SELECT is sent as an empty string.
    /// </summary>
    async Task<JsonObject> PlayAsync(Player player, int episode, JsonNode? select = null)
    {
        Assert.Null((await player.CallAsync("story", 5, Index(episode))).Error());
        return await player.CallAsync("story", 1, Keys(("INDEX", episode), ("SELECT", select ?? "")));
    }

    /// <summary>Plays the fixture's story line from the prologue up to, not including, the episode given.</summary>
    async Task PlayUpToAsync(Player player, int episode)
    {
        // The line stops at 4 because 5 is a gift episode and 6 and 7 are endings. An argument of
        // 3 plays 1 and 2; both 6 and 7 play 1 to 4.
        for (var index = 1; index < episode && index <= 4; index++) Assert.Null((await PlayAsync(player, index)).Error());
    }

    [Fact]
    public async Task A_fresh_account_may_only_start_and_clear_the_prologue()
    {
        var player = await NewPlayerAsync();
        // Both the start and the clear are tried for each episode, since each must be refused by
        // itself.
        foreach (var episode in new[] { 6, 7, 2, 3, 4 })
        {
            Assert.Equal(3, (await player.CallAsync("story", 5, Index(episode))).Error());
            Assert.Equal(3, (await player.CallAsync("story", 1, Keys(("INDEX", episode), ("SELECT", "")))).Error());
        }
        // Refused starts cost nothing, not even that of the priced episode 3.
        Assert.Equal(100, (await player.SignInAsync()).Qty(200));

        Assert.Null((await PlayAsync(player, 1)).Error());
        // Clearing the prologue opens only the next episode, and even that one cannot be cleared
        // before it is started. PlayAsync then does both in order.
        Assert.Equal(3, (await player.CallAsync("story", 5, Index(3))).Error());
        Assert.Equal(3, (await player.CallAsync("story", 1, Keys(("INDEX", 2), ("SELECT", "")))).Error());
        Assert.Null((await PlayAsync(player, 2)).Error());
    }

    [Fact]
    public async Task A_replay_may_start_but_never_clears_out_of_order()
    {
        var player = await NewPlayerAsync();
        await PlayUpToAsync(player, 3);
        await player.CallAsync("story", 7); // a new round at scene 0

        // Episode 2 was cleared in the earlier round, so it may start again, but the new round is
        // at scene 0 and episode 1 has to be cleared first. The refused clear leaves the scene at
        // 0.
        Assert.Null((await player.CallAsync("story", 5, Index(2))).Error());
        Assert.Equal(3, (await player.CallAsync("story", 1, Keys(("INDEX", 2), ("SELECT", "")))).Error());
        Assert.Equal(0, (await player.SignInAsync()).At("STORY", "SCENE_NUMBER")!.GetValue<int>());
    }

    [Fact]
    public async Task An_ending_needs_its_scene_and_its_conditions()
    {
        var player = await NewPlayerAsync();
        await PlayUpToAsync(player, 6);
        Assert.Equal(3, (await player.CallAsync("story", 5, Index(6))).Error()); // favour of character 2 below 3

        Assert.Equal(4, (await player.SignInAsync()).At("STORY", "SCENE_NUMBER")!.GetValue<int>());
        // The other ending opens at the same scene, so it was the favour that kept episode 6 shut,
        // not the progress.
        Assert.Null((await player.CallAsync("story", 5, Index(7))).Error());
    }

    [Fact]
    public async Task A_clear_grants_its_rewards_once_and_a_second_clear_in_the_round_is_refused()
    {
        var player = await NewPlayerAsync();
        // DT sits among the choices in the request but must not be stored as one; only 3 and 5
        // come back under SELECT.
        var select = new JsonObject { ["3"] = "1700000000000", ["5"] = "1700000000000", ["DT"] = "1700000000000" };

        var reply = await PlayAsync(player, 1, select);

        // The prologue adds 5 gems to the starting 100. OBTAIN_ITEM and ITEM both show the new
        // total.
        Assert.Equal(105, reply.At("OBTAIN_ITEM", "200", "QTY")!.GetValue<long>());
        Assert.Equal(105, reply.At("ITEM", "200", "QTY")!.GetValue<long>());
        Assert.Equal(1, reply.At("STORY", "SCENE_NUMBER")!.GetValue<int>());
        Assert.Equal(["3", "5"], reply.At("STORY", "CLEAR", "1", "SELECT")!.AsObject().Select(p => p.Key));
        Assert.Equal(1, reply.At("STORY", "CLEAR", "1", "ROUND")!.GetValue<int>());

        // The helper asserts that the second start is accepted, so the refusal here comes from the
        // clear. The gems stay at 105.
        Assert.Equal(3, (await PlayAsync(player, 1)).Error());
        Assert.Equal(105, (await player.SignInAsync()).Qty(200));
    }

    [Fact]
    public async Task Clears_need_a_started_episode_and_a_known_index()
    {
        var player = await NewPlayerAsync();
        Assert.Equal(3, (await player.CallAsync("story", 1, Keys(("INDEX", 1), ("SELECT", "")))).Error());
        Assert.Equal(4, (await player.CallAsync("story", 5, Index(99))).Error());
        // The index has to be a JSON number: the text "1" is refused although episode 1 exists and
        // may be started.
        Assert.Equal(3, (await player.CallAsync("story", 5, Keys(("INDEX", "1")))).Error());
        Assert.Equal(3, (await player.CallAsync("story", 1, Keys(("INDEX", 5), ("SELECT", "")))).Error()); // its gift was never given
    }

    [Fact]
    public async Task A_gift_episode_is_cleared_without_a_start_once_its_gift_was_given()
    {
        var player = await NewPlayerAsync();
        // The claim supplies item 601, which the next call gives to character 2; that gift is what
        // lets episode 5 be cleared.
        await player.CallAsync("mail", 2, Keys(("MAIL_ID", "1"), ("SELECTED_ITEM", MailRules.Picks((601, 1), (602, 1)))));
        Assert.Null((await player.CallAsync("story", 2, Keys(("ITEM_CODE", 601), ("CHARACTER_INDEX", 2)))).Error());

        Assert.Null((await player.CallAsync("story", 1, Keys(("INDEX", 5), ("SELECT", "")))).Error());
    }

    [Fact]
    public async Task A_main_clear_leaves_an_episode_reward_taken_once()
    {
        var player = await NewPlayerAsync();
        Assert.Equal(3, (await player.CallAsync("story", 10, Keys(("AD", 0)))).Error());
        await PlayAsync(player, 1);
        var main = await PlayAsync(player, 2);
        // Clearing episode 2 leaves a reward waiting, marked by REWARD_SCENE_NUMBER 1. Claiming it
        // sets the number back to 0, and a further claim is refused.
        Assert.Equal(1, main.At("STORY", "REWARD_SCENE_NUMBER")!.GetValue<int>());

        var reward = await player.CallAsync("story", 10, Keys(("AD", 1)));
        // 105 is the starting 100 plus the prologue's 5; the reward adds 30.
        Assert.Equal(105 + 30, reward.At("OBTAIN_ITEM", "200", "QTY")!.GetValue<long>());
        Assert.Equal(0, reward.At("STORY", "REWARD_SCENE_NUMBER")!.GetValue<int>());
        Assert.Equal(3, (await player.CallAsync("story", 10, Keys(("AD", 0)))).Error());
    }

    [Fact]
    public async Task A_priced_episode_is_charged_once_at_its_start()
    {
        var player = await NewPlayerAsync();
        await PlayUpToAsync(player, 3);
        var start = await player.CallAsync("story", 5, Index(3));
        Assert.Equal(105 - 10, start.At("ITEM", "200", "QTY")!.GetValue<long>());
        Assert.NotNull(start.At("STORY", "PURCHASE_STORY", "3"));
        // The purchase is on record, so a second start is free and its reply has no ITEM part.
        Assert.Null((await player.CallAsync("story", 5, Index(3))).At("ITEM"));
    }

    [Fact]
    public async Task A_priced_episode_the_player_cannot_pay_for_is_refused_and_stays_unbought()
    {
        var player = await NewPlayerAsync();
        await PlayUpToAsync(player, 3);
        // The shop rows use up 100 of the player's 105 gems. The 5 that remain are below the
        // episode's price of 10.
        foreach (var row in new[] { 202, 312, 350, 350 }) Assert.Null((await player.CallAsync("shop", 6, Index(row))).Error());
        Assert.Equal(5, (await player.SignInAsync()).Qty(200));

        Assert.Equal(1, (await player.CallAsync("story", 5, Index(3))).Error());
        var tree = await player.SignInAsync();
        // A refused start must not leave a purchase on record, or the next start would be free.
        Assert.Null(tree.At("STORY", "PURCHASE_STORY", "3"));
        Assert.Equal(5, tree.Qty(200));
    }

    [Theory]
    [InlineData(12, false, 10)]
    [InlineData(12, true, 5)]
    [InlineData(13, true, 3)]
    public async Task A_paid_choice_is_charged_at_the_sale_price(int choice, bool duringSale, int price)
    {
        // This moment lies in the middle of the fixture's choice sale, which halves choice 12 from
        // 10 gems to 5.
        if (duringSale) Clock.Set(1_850_000_000_000);
        var player = await NewPlayerAsync();

        var reply = await player.CallAsync("story", 12, Index(choice));

        Assert.Equal(100 - price, reply.At("ITEM", "200", "QTY")!.GetValue<long>());
        Assert.NotNull(reply.At("STORY", "PURCHASE_SELECT", choice.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // A bought choice cannot be bought again, and choice 11 is not for sale.
        Assert.Equal(3, (await player.CallAsync("story", 12, Index(choice))).Error());
        Assert.Equal(3, (await player.CallAsync("story", 12, Index(11))).Error());
    }

    /// <summary>
    /// Subtracting 9 * 3_600_000 ms turns the wall clock time into UTC. The rows test both edges:
    /// one millisecond before the start costs 10, the start and the end themselves cost 5, and one
    /// millisecond after the end costs 10.
    /// </summary>
    [Theory]
    // The fixture's choice sale runs from 1_800_000_000_000 to 1_900_000_000_000 on the game zone's wall clock (UTC+9).
    [InlineData(1_800_000_000_000 - 9 * 3_600_000 - 1, -5, 10)]
    [InlineData(1_800_000_000_000 - 9 * 3_600_000, -5, 5)]
    [InlineData(1_800_000_000_000 - 9 * 3_600_000, 9, 5)]
    [InlineData(1_900_000_000_000 - 9 * 3_600_000, 0, 5)]
    [InlineData(1_900_000_000_000 - 9 * 3_600_000 + 1, 9, 10)]
    public async Task A_choice_sale_opens_and_closes_on_the_game_zone_clock_whatever_the_device_zone(long utcNow, int deviceHours, int price)
    {
        Clock.Set(utcNow);
        var player = await NewPlayerAsync();
        // The device zone must not change the price. In the second row, a clock at UTC-5 would
        // read 14 hours before the sale starts and give 10, but 5 is expected.
        player.UtcOffsetMs = deviceHours * 3_600_000L;

        var reply = await player.CallAsync("story", 12, Index(12));

        Assert.Equal(100 - price, reply.At("ITEM", "200", "QTY")!.GetValue<long>());
    }

    [Fact]
    public async Task A_choice_reward_pays_once_per_round_and_moves_into_favour_at_the_clear()
    {
        var player = await NewPlayerAsync();
        await player.CallAsync("story", 5, Index(1));

        var first = await player.CallAsync("story", 4, Index(11));
        // Until the episode is cleared, the favour for character 2 is held under TEMP_FAVOR.
        Assert.Equal(3, first.At("STORY", "TEMP_FAVOR", "2", "QTY")!.GetValue<long>());
        var line = Assert.Single(first.At("STORY", "SELECT_REWARD")!.AsArray());
        Assert.Equal((1, 2, 3), (line!["TYPE"]!.GetValue<int>(), line["ITEM_CODE"]!.GetValue<int>(), line["QTY"]!.GetValue<int>()));
        // A repeated claim is not an error; it comes back with an empty reward list.
        Assert.Empty((await player.CallAsync("story", 4, Index(11))).At("STORY", "SELECT_REWARD")!.AsArray());

        var clear = await player.CallAsync("story", 1, Keys(("INDEX", 1), ("SELECT", "")));
        // The clear moves the 3 points into FAVOR. TEMP_FAVOR is then sent as a key with a null
        // value, which ContainsKey tells apart from a key left out.
        Assert.Equal(3, clear.At("STORY", "FAVOR", "2", "QTY")!.GetValue<long>());
        Assert.Null(clear.At("STORY", "TEMP_FAVOR"));
        Assert.True(clear.At("STORY")!.AsObject().ContainsKey("TEMP_FAVOR"));

        await player.CallAsync("story", 5, Index(2));
        // Starting the next episode does not make the reward payable again, because it was kept by
        // a clear in this round.
        Assert.Empty((await player.CallAsync("story", 4, Index(11))).At("STORY", "SELECT_REWARD")!.AsArray());
    }

    [Fact]
    public async Task A_retried_episode_pays_its_choice_reward_again_and_a_paid_option_needs_buying()
    {
        var player = await NewPlayerAsync();
        await player.CallAsync("story", 5, Index(1));
        await player.CallAsync("story", 4, Index(11));
        // Starting the episode again before it is cleared drops the first try, so the same choice
        // pays once more.
        await player.CallAsync("story", 5, Index(1));
        Assert.Single((await player.CallAsync("story", 4, Index(11))).At("STORY", "SELECT_REWARD")!.AsArray());

        // Choice 12 gives nothing until command 12 has bought it; the same claim then succeeds.
        Assert.Equal(3, (await player.CallAsync("story", 4, Index(12))).Error());
        await player.CallAsync("story", 12, Index(12));
        var illust = await player.CallAsync("story", 4, Index(12));
        Assert.Equal(1, illust.At("ITEM", "802", "QTY")!.GetValue<long>());
        // The picture arrives with the value 0 under ILLUST, and the "illust" command raises it to
        // 1.
        Assert.Equal(0, illust.At("ILLUST", "802")!.GetValue<int>());
        Assert.Equal(1, (await player.CallAsync("illust", 2, Keys(("ITEM_CODE", 802)))).At("ILLUST", "802")!.GetValue<int>());
    }

    /// <summary>
    /// A null result means a refusal with 3. Twelve letters pass, thirteen are refused rather than
    /// cut short, and a name of spaces alone is refused too.
    /// </summary>
    [Theory]
    [InlineData("  Mira  ", "Mira")]
    [InlineData("Abcdefghijkl", "Abcdefghijkl")]
    [InlineData("Abcdefghijklm", null)]
    [InlineData("   ", null)]
    public async Task A_name_is_trimmed_and_at_most_twelve_characters(string name, string? stored)
    {
        var player = await NewPlayerAsync();
        var reply = await player.CallAsync("story", 6, Keys(("NAME", name)));
        if (stored == null)
            Assert.Equal(3, reply.Error());
        else
            Assert.Equal(stored, reply["NAME"]!.GetValue<string>());
    }

    [Fact]
    public async Task An_ending_starts_a_new_round()
    {
        var player = await NewPlayerAsync();
        await player.CallAsync("story", 6, Keys(("NAME", "Mira")));
        await PlayUpToAsync(player, 7);
        // The lobby character is refused here and accepted by the same call at the end, so the
        // ending is what unlocks it.
        Assert.Equal(3, (await player.CallAsync("user", 10, Keys(("CHARACTER", 6)))).Error());

        var ending = await PlayAsync(player, 7);

        var story = ending["STORY"]!.AsObject();
        Assert.Equal(2, story["ROUND"]!.GetValue<int>());
        Assert.Equal(0, story["SCENE_NUMBER"]!.GetValue<int>());
        // Each list must be present with a null value; a missing key would fail. The list name is
        // passed as the message, so a failure shows which one it was.
        foreach (var list in new[] { "FAVOR", "GIFT", "CRITICAL", "TEMP_FAVOR" })
            Assert.True(story.ContainsKey(list) && story[list] == null, list);
        // The name is emptied for the new round and kept under PREV_NAME.
        Assert.Equal("", ending["NAME"]!.GetValue<string>());
        Assert.Equal("Mira", ending["PREV_NAME"]!.GetValue<string>());
        // In the new round the prologue can be cleared again, which a second clear in the same
        // round would not allow.
        Assert.Null((await PlayAsync(player, 1)).Error());
        Assert.Equal(6, (await player.CallAsync("user", 10, Keys(("CHARACTER", 6))))["LOBBY_CHARACTER"]!.GetValue<int>());
    }

    [Fact]
    public async Task A_reset_starts_a_new_round_keeping_the_clears()
    {
        var player = await NewPlayerAsync();
        await PlayAsync(player, 1);
        var reset = await player.CallAsync("story", 7);
        Assert.True(reset.At("STORY", "RESET")!.GetValue<bool>());
        var tree = await player.SignInAsync();
        // The round goes up to 2 while the clear from round 1 stays on record.
        Assert.Equal(2, tree.At("STORY", "ROUND")!.GetValue<int>());
        Assert.NotNull(tree.At("STORY", "CLEAR", "1"));
    }

    [Fact]
    public async Task A_progress_reward_needs_the_progress_and_pays_once_per_round()
    {
        var player = await NewPlayerAsync();
        var claim = Keys(("INDEX", 1), ("IS_AD", true));
        await PlayAsync(player, 1);
        // One cleared episode is not enough for this reward; after episode 2 the same claim pays
        // 40 gems on top of 105, once.
        Assert.Equal(3, (await player.CallAsync("story", 11, claim)).Error());
        await PlayAsync(player, 2);

        var reply = await player.CallAsync("story", 11, claim);
        Assert.Equal(105 + 40, reply.At("OBTAIN_ITEM", "200", "QTY")!.GetValue<long>());
        Assert.True(reply.At("PROGRESS_DATA", "1", "1", "IS_OBTAIN")!.GetValue<bool>());
        Assert.Equal(3, (await player.CallAsync("story", 11, claim)).Error());
    }

    /// <summary>
    /// Item 601 suits character 2 and item 602 character 3. Item 200 is no gift (3) and 555 is
    /// unknown (4). The favour of 0 in the refused rows is not checked, because the test returns
    /// before it.
    /// </summary>
    [Theory]
    [InlineData(601, 2, null, 5)]
    [InlineData(602, 3, null, 2)]
    [InlineData(601, 3, 3, 0)]
    [InlineData(200, 2, 3, 0)]
    [InlineData(555, 2, 4, 0)]
    public async Task A_gift_raises_favour_by_the_items_amount(int item, int character, int? error, int favour)
    {
        var player = await NewPlayerAsync();
        // Both gift items are claimed first, so the refusal of 601 for character 3 cannot come
        // from a lack of the item.
        await player.CallAsync("mail", 2, Keys(("MAIL_ID", "1"), ("SELECTED_ITEM", MailRules.Picks((601, 1), (602, 1)))));

        var reply = await player.CallAsync("story", 2, Keys(("ITEM_CODE", item), ("CHARACTER_INDEX", character)));

        Assert.Equal(error, reply.Error());
        if (error != null) return;
        Assert.Equal(favour, reply.At("STORY", "FAVOR", character.ToString(System.Globalization.CultureInfo.InvariantCulture), "QTY")!.GetValue<long>());
        // The gift uses up the one item the player had.
        Assert.Equal(0, reply.At("ITEM", item.ToString(System.Globalization.CultureInfo.InvariantCulture), "QTY")!.GetValue<long>());
        Assert.NotNull(reply.At("STORY", "GIFT", character.ToString(System.Globalization.CultureInfo.InvariantCulture), item.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public async Task A_memory_opens_with_its_conditions_is_charged_once_and_clears_without_moving_the_story()
    {
        var player = await NewPlayerAsync();
        await PlayAsync(player, 1);
        Assert.Equal(3, (await player.CallAsync("story", 5, Index(8))).Error()); // episode 2 not yet cleared
        await PlayAsync(player, 2);

        var start = await player.CallAsync("story", 5, Index(8));
        // The memory costs 20 of the 105 gems and is recorded like any priced episode.
        Assert.Equal(105 - 20, start.At("ITEM", "200", "QTY")!.GetValue<long>());
        Assert.NotNull(start.At("STORY", "PURCHASE_STORY", "8"));
        var clear = await player.CallAsync("story", 1, Keys(("INDEX", 8), ("SELECT", "")));
        Assert.Null(clear.Error());
        Assert.Equal(3 + 1 + 1, clear.At("ITEM", "201", "QTY")!.GetValue<long>());

        // Starting it again is free, so the gems stay at 85.
        Assert.Null((await player.CallAsync("story", 5, Index(8))).At("ITEM"));
        var tree = await player.SignInAsync();
        Assert.Equal(85, tree.Qty(200));
        // The story stays at scene 2, where episode 2 left it; clearing episode 8 does not move
        // it.
        Assert.Equal(2, tree.At("STORY", "SCENE_NUMBER")!.GetValue<int>());
    }

    [Fact]
    public async Task Hints_run_out()
    {
        var player = await NewPlayerAsync();
        // A new player holds three of item 201, and each hint uses one. The fourth call finds none
        // left and is refused with 1, and USED_ITEM counts only the three that were spent.
        for (var i = 0; i < 3; i++) Assert.Null((await player.CallAsync("story", 8)).Error());
        Assert.Equal(1, (await player.CallAsync("story", 8)).Error());
        Assert.Equal(3, (await player.SignInAsync()).At("USED_ITEM", "201", "QTY")!.GetValue<long>());
    }
}

public sealed class StoryRulesInProcess() : StoryRules(TransportKind.InProcess);
public sealed class StoryRulesOverHttp() : StoryRules(TransportKind.Http);

/*
 * Checks the backend's wardrobe rules through three user calls: 9 sets the lobby character, 2 puts
 * a costume on a character and 8 claims a collection reward. The tests sit in an abstract class,
 * and the two sealed classes at the end run them once in process and once over HTTP. A test signs
 * in a new player, gets what it needs through shop, mail or story calls, then reads the JSON reply
 * or its error code.
 */
using System.Text.Json.Nodes;
using Quillmoth.Backend.Tests.Support;
using Quillmoth.Backend.Tests.Transport;

namespace Quillmoth.Backend.Tests.Rules;

public abstract class WardrobeRules(TransportKind kind) : BackendSuiteBase(kind)
{
    static JsonObject Equip(int item, int character) => new() { ["ITEM_CODE"] = item, ["CHARACTER"] = character };

    [Fact]
    public async Task Default_clothes_dress_every_character_once()
    {
        var player = await NewPlayerAsync();
        var reply = await player.CallAsync("user", 9, Keys(("LOBBY_CHARACTER", 3)));
        Assert.Equal(401, reply.At("CHARACTER_CLOTHES", "2")!.GetValue<int>());
        Assert.Equal(404, reply.At("CHARACTER_CLOTHES", "3")!.GetValue<int>());
        Assert.Equal(3, reply["LOBBY_CHARACTER"]!.GetValue<int>());
        // A second user 9 call must bring no ITEM in its reply, which shows that the default
        // clothes are not granted again.
        Assert.Null((await player.CallAsync("user", 9, Keys(("LOBBY_CHARACTER", 2)))).At("ITEM"));
    }

    [Theory]
    [InlineData(402, 2, null)] // childhood costume folds onto character 2
    [InlineData(402, 10, 3)]
    [InlineData(402, 3, 3)]
    [InlineData(404, 3, 3)]    // not owned
    [InlineData(601, 2, 4)]    // not a costume
    public async Task Equipping_needs_an_owned_costume_of_that_character(int item, int character, int? error)
    {
        var player = await NewPlayerAsync();
        // The purchase of shop row 330 sets up the owned costume 402; 404 stays unowned and so
        // gives error 3, the same code as 402 on a wrong character.
        await player.CallAsync("shop", 6, Keys(("INDEX", 330)));
        Assert.Equal(error, (await player.CallAsync("user", 2, Equip(item, character))).Error());
    }

    [Fact]
    public async Task The_first_equip_adds_the_costumes_favour()
    {
        var player = await NewPlayerAsync();
        await player.CallAsync("shop", 6, Keys(("INDEX", 330)));

        var first = await player.CallAsync("user", 2, Equip(402, 2));
        Assert.Equal(4, first.At("COSTUME_REWARD", "FAVOR")!.GetValue<int>());
        Assert.Equal(4, first.At("STORY", "FAVOR", "2", "QTY")!.GetValue<long>());
        Assert.Equal(402, first.At("CHARACTER_CLOTHES", "2")!.GetValue<int>());

        // Favour is paid for the first equip only: the repeat reports 0, and STORY is left out
        // because no favour changed.
        var second = await player.CallAsync("user", 2, Equip(402, 2));
        Assert.Equal(0, second.At("COSTUME_REWARD", "FAVOR")!.GetValue<int>());
        Assert.Null(second.At("STORY"));
    }

    [Fact]
    public async Task A_collection_reward_needs_the_collection_and_pays_once()
    {
        var player = await NewPlayerAsync();
        // The same claim object is sent three times, which works because CallAsync clones the
        // values.
        var claim = Keys(("ITEM_CODE", 601), ("IS_WITH_AD", true));
        Assert.Equal(3, (await player.CallAsync("user", 8, claim)).Error());

        await player.CallAsync("mail", 2, Keys(("SELECTED_ITEM", MailRules.Picks((601, 1), (602, 1)))));
        await player.CallAsync("story", 2, Keys(("ITEM_CODE", 601), ("CHARACTER_INDEX", 2))); // given away still counts

        var reply = await player.CallAsync("user", 8, claim);
        Assert.Equal(150 + 20, reply.At("OBTAIN_ITEM", "200", "QTY")!.GetValue<long>());
        // The clock stands still during the test, so the stored time can be compared exactly.
        Assert.Equal(Clock.NowMilliseconds, reply.At("ITEM_COLLECTION", "601", "REWARD_DT")!.GetValue<long>());
        Assert.Equal(3, (await player.CallAsync("user", 8, claim)).Error());
    }
}

public sealed class WardrobeRulesInProcess() : WardrobeRules(TransportKind.InProcess);
public sealed class WardrobeRulesOverHttp() : WardrobeRules(TransportKind.Http);

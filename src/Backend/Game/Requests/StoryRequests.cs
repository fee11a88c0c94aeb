/*
 * Moves a user through the story: starting and clearing episodes, giving gifts, buying choices,
 * collecting rewards and beginning a new round. Start and Clear form a pair: Start notes the
 * episode in ctx.Internal as STARTED and whether it was in order, and Clear demands that note for
 * every type but gift episodes. Favor and choice rewards gathered in between stay pending until
 * Clear commits them; Start and Reset drop them. Endings and Reset share NewRound. Results go to
 * the stored tree and to the reply.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoth.Backend.Content;

namespace Quillmoth.Backend.Game.Requests;

/// <summary>The "story" function.</summary>
internal static class StoryRequests
{
    const int MaxNameLength = 12;
    /// <summary>
    /// Upper bound on the entries in one SELECT object, its "DT" entry included.
    /// </summary>
    const int MaxChoices = 512;

    public static void Handle(GameContext ctx, int apiType)
    {
        switch (apiType)
        {
            case 1: Clear(ctx); break;
            case 2: SendGift(ctx); break;
            case 4: SelectReward(ctx); break;
            case 5: Start(ctx); break;
            case 6: InputName(ctx); break;
            case 7: Reset(ctx); break;
            case 8: UseHint(ctx); break;
            case 10: ObtainEpisodeReward(ctx); break;
            case 11: ProgressReward(ctx); break;
            case 12: BuySelect(ctx); break;
            default: throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"story has no request type {apiType}");
        }
    }

    /// <summary>
    /// Looks at every CLEAR entry whatever its round; since NewRound keeps CLEAR, a hidden ending
    /// cleared once still counts later. Keys that aren't numbers or have no table row are ignored.
    /// </summary>
    public static bool HasClearedHiddenEnding(GameContext ctx) =>
        Json.Obj(ctx.Story, "CLEAR").Any(e => Json.TryIntKey(e.Key, out var index)
                                            && ctx.Tables.GetDirection(index)?.TYPE == DirectionType.Hidden);

    static DirectionRow Episode(GameContext ctx) =>
        ctx.Tables.GetDirection(Json.ReqInt(ctx.Request, "INDEX"))
        ?? throw GameContext.Refuse(ErrorCode.UnknownIndex, "no such episode");

    /// <summary>
    /// Records an episode as finished, pays its rewards and moves the story on. The checks come
    /// first, so a refused clear leaves the story untouched.
    /// </summary>
    static void Clear(GameContext ctx)
    {
        var row = Episode(ctx);
        var choices = ReadChoices(ctx.Request["SELECT"], ctx.Now);
        var clears = Json.Obj(ctx.Story, "CLEAR");
        var key = Json.Key(row.INDEX);
        // CLEAR holds one entry per episode with its latest round, so an episode can be cleared
        // again in a later round but not twice in the same one.
        if (clears[key] is JsonObject previous && Json.Int(previous["ROUND"]) == ctx.Round)
            throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"episode {row.INDEX} already cleared in this round");
        // Gift episodes are opened by a given gift and need no matching Start. Any other type
        // needs one made in order, so a replay of an old episode can be started but not cleared.
        if (row.TYPE == DirectionType.Gift)
        {
            if (!StoryOrder.WasGiftGiven(ctx, row))
                throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"gift episode {row.INDEX} is not open: its gift was never given");
        }
        else if (Json.Int(ctx.Internal["STARTED"]) != row.INDEX || !Json.Bool(ctx.Internal["STARTED_IN_ORDER"]))
            throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"episode {row.INDEX} was not started as the next episode");

        clears[key] = new JsonObject { ["INDEX"] = row.INDEX, ["ROUND"] = ctx.Round, ["DT"] = ctx.Now, ["SELECT"] = choices };
        ctx.SendStoryEntry("CLEAR", key);
        // Uses up the Start, so another clear needs a new one.
        ForgetStart(ctx);
        foreach (var line in row.REWARD) ctx.Items.Grant(line.ITEM_CODE, line.QTY);
        // Favor and choice rewards held since Start become final only now; abandoning an episode
        // leaves them uncommitted.
        Favor.Commit(ctx);
        SelectRewards.CommitPending(ctx);

        // Gift episodes match no case, so they leave SCENE_NUMBER where it was.
        switch (row.TYPE)
        {
            case DirectionType.Prologue or DirectionType.Special:
                ctx.SetStory("SCENE_NUMBER", row.SCENE_NUMBER.NEXT);
                break;
            case DirectionType.Main:
                ctx.SetStory("SCENE_NUMBER", row.SCENE_NUMBER.NEXT);
                // Marks a gem reward as waiting; ObtainEpisodeReward pays it and sets the number
                // back to 0.
                ctx.SetStory("REWARD_SCENE_NUMBER", row.SCENE_NUMBER.CURRENT);
                break;
            case DirectionType.Critical:
                ctx.SetStory("SCENE_NUMBER", row.SCENE_NUMBER.NEXT);
                var critical = Json.Obj(ctx.Story, "CRITICAL");
                if (!critical.ContainsKey(key))
                {
                    critical[key] = true;
                    ctx.SendStoryEntry("CRITICAL", key);
                }
                break;
            case DirectionType.Ending or DirectionType.Hidden:
                // Runs after the CLEAR entry is written, so that entry keeps the round in which
                // the ending was reached. PREV_NAME must then be copied before NAME is emptied.
                NewRound(ctx);
                // The protagonist is named anew after an ending.
                ctx.SetTop("PREV_NAME", ctx.Tree["NAME"]?.DeepClone() ?? "");
                ctx.SetTop("NAME", "");
                break;
        }
    }

    /// <summary>"" or {"choiceIdx": "ms", ..., "DT": "ms"} -> the CLEAR entry's SELECT map, stamped with the server time.</summary>
    static JsonObject ReadChoices(JsonNode? select, long now)
    {
        var choices = new JsonObject();
        // An empty string means no choices were made.
        if (select is JsonValue v && v.GetValueKind() == JsonValueKind.String && v.GetValue<string>().Length == 0) return choices;
        if (select is not JsonObject map || map.Count > MaxChoices) throw GameContext.Refuse(ErrorCode.InvalidOrDone, "\"SELECT\" must be \"\" or an object of choices");
        foreach (var (key, _) in map)
        {
            if (key == "DT") continue;
            if (!Json.TryIntKey(key, out _)) throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"choice key {key} is not an index");
            // Only the choice index is taken from the client. At server time 9000, {"3": "1",
            // "DT": "2"} becomes an entry for 3 stamped 9000, and "DT" is dropped.
            choices[key] = Json.Text(now);
        }
        return choices;
    }

    /// <summary>
    /// Raises the round and rewinds the scene numbers. CLEAR, PURCHASE_STORY and PURCHASE_SELECT
    /// are not in the list, so past clears and paid content survive.
    /// </summary>
    static void NewRound(GameContext ctx)
    {
        ctx.SetStory("ROUND", ctx.Round + 1);
        ctx.SetStory("SCENE_NUMBER", 0);
        ctx.SetStory("REWARD_SCENE_NUMBER", 0);
        foreach (var list in new[] { "FAVOR", "TEMP_FAVOR", "GIFT", "CRITICAL" }) ctx.ClearStoryList(list);
    }

    static void SendGift(GameContext ctx)
    {
        var code = Json.ReqInt(ctx.Request, "ITEM_CODE");
        var character = Json.ReqInt(ctx.Request, "CHARACTER_INDEX");
        var item = ctx.Tables.GetItem(code) ?? throw GameContext.Refuse(ErrorCode.UnknownIndex, $"no item {code}");
        if (item.ITEM_TYPE is not (ItemType.Gift or ItemType.PublicGift)) throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"{code} is not a gift");
        // Gifts go only to characters 2 to 6. A CHAR_CODE of 1, outside that range, marks a gift
        // that any of them accepts.
        if (character is < 2 or > 6) throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"no character {character}");
        var given = Json.Obj(Json.Obj(ctx.Story, "GIFT"), Json.Key(character));
        // An ordinary gift can be given once per character until NewRound empties GIFT; a public
        // gift can be repeated and just renews its time.
        if (item.ITEM_TYPE != ItemType.PublicGift && given.ContainsKey(Json.Key(code)))
            throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"gift {code} already given to {character}");
        if (item.CHAR_CODE != 1 && item.CHAR_CODE != character)
            throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"gift {code} is not for character {character}");

        ctx.Items.Spend(code, 1);
        UseItem(ctx, code);
        given[Json.Key(code)] = ctx.Now;
        Json.Obj(Json.Obj(ctx.ReplyStory, "GIFT"), Json.Key(character))[Json.Key(code)] = ctx.Now;
        Favor.Add(ctx, Favor.Kept, character, item.FAVOR);
    }

    /// <summary>
    /// Keeps a running total per item: a first use gives QTY 1, the next 2. The reply needs a clone
    /// because a JsonNode can't sit in two trees.
    /// </summary>
    static void UseItem(GameContext ctx, int code)
    {
        var used = Json.Obj(ctx.Tree, "USED_ITEM");
        var entry = new JsonObject { ["ITEM_CODE"] = code, ["QTY"] = Json.Long((used[Json.Key(code)] as JsonObject)?["QTY"]) + 1, ["DT"] = ctx.Now };
        used[Json.Key(code)] = entry;
        Json.Obj(ctx.Reply, "USED_ITEM")[Json.Key(code)] = entry.DeepClone();
    }

    static void SelectReward(GameContext ctx)
    {
        var index = Json.ReqInt(ctx.Request, "INDEX");
        var row = ctx.Tables.GetSelect(index) ?? throw GameContext.Refuse(ErrorCode.UnknownIndex, $"no choice {index}");
        SelectRewards.Grant(ctx, row);
    }

    static void Start(GameContext ctx)
    {
        var row = Episode(ctx);
        // The next episode and an open memory count as in order. An episode cleared before may
        // also start, but with the flag false, which Clear refuses.
        bool inOrder = StoryOrder.IsNext(ctx, row) || StoryOrder.IsOpenMemory(ctx, row);
        if (!inOrder && !StoryOrder.WasEverCleared(ctx, row.INDEX))
            throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"episode {row.INDEX} is not open to this user");
        var bought = Json.Obj(ctx.Story, "PURCHASE_STORY");
        var key = Json.Key(row.INDEX);
        // Entry is paid once: PURCHASE_STORY outlives rounds, so a replay costs nothing. Gift
        // episodes are not charged here.
        if (row.PAY.NEED_QTY > 0 && row.TYPE != DirectionType.Gift && !bought.ContainsKey(key))
        {
            ctx.Items.Spend(row.PAY.NEED_INDEX, row.PAY.NEED_QTY);
            bought[key] = ctx.Now;
            Json.Obj(ctx.ReplyStory, "PURCHASE_STORY")[key] = ctx.Now;
        }
        // Leftovers from an unfinished attempt are thrown away, or the next Clear would commit
        // them as well.
        ctx.ClearStoryList(Favor.Temporary);
        ctx.Internal["STARTED"] = row.INDEX;
        ctx.Internal["STARTED_IN_ORDER"] = inOrder;
        SelectRewards.DropPending(ctx);
    }

    static void ForgetStart(GameContext ctx)
    {
        ctx.Internal["STARTED"] = 0;
        ctx.Internal["STARTED_IN_ORDER"] = false;
    }

    static void InputName(GameContext ctx)
    {
        var name = Json.ReqText(ctx.Request, "NAME").Trim();
        // The length is checked after trimming, so a name of spaces only is refused.
        if (name.Length is 0 or > MaxNameLength || name.Any(char.IsControl))
            throw GameContext.Refuse(ErrorCode.InvalidOrDone, "a name has 1 to 12 printable characters");
        ctx.SetTop("NAME", name);
    }

    /// <summary>
    /// Starts over without an ending. Unlike an ending it leaves the name alone, and it also drops
    /// the noted Start and pending rewards, so nothing begun before can be cleared afterwards.
    /// </summary>
    static void Reset(GameContext ctx)
    {
        NewRound(ctx);
        ctx.SetStory("RESET", true);
        ForgetStart(ctx);
        SelectRewards.DropPending(ctx);
    }

    static void UseHint(GameContext ctx)
    {
        ctx.Items.Spend(ItemCodes.Hint, 1);
        UseItem(ctx, ItemCodes.Hint);
    }

    static void ObtainEpisodeReward(GameContext ctx)
    {
        var withAd = Json.ReqFlag(ctx.Request, "AD");
        if (Json.Int(ctx.Story["REWARD_SCENE_NUMBER"]) == 0) throw GameContext.Refuse(ErrorCode.InvalidOrDone, "no episode reward waiting");
        ctx.Items.Grant(ItemCodes.Gem, ctx.Tables.GetValue(withAd ? ValueKeys.MainEpisodeRewardAd : ValueKeys.MainEpisodeReward));
        // Back to 0 so the reward is paid once for each time Clear sets it.
        ctx.SetStory("REWARD_SCENE_NUMBER", 0);
    }

    static void ProgressReward(GameContext ctx)
    {
        var index = Json.ReqInt(ctx.Request, "INDEX");
        var withAd = Json.ReqBool(ctx.Request, "IS_AD");
        var row = ctx.Tables.GetProgressReward(index) ?? throw GameContext.Refuse(ErrorCode.UnknownIndex, $"no progress reward {index}");
        // Taken rewards are noted per reward and round, so each can be collected again in a new
        // round.
        var rounds = Json.Obj(Json.Obj(ctx.Tree, "PROGRESS_DATA"), Json.Key(index));
        var round = Json.Key(ctx.Round);
        if (Json.Bool((rounds[round] as JsonObject)?["IS_OBTAIN"])) throw GameContext.Refuse(ErrorCode.InvalidOrDone, "already taken in this round");
        // PROGRESS is a percentage while the story line gives a fraction: a row with 50 needs at
        // least 0.5.
        if (StoryLine.Progress(ctx.Tables, Json.Int(ctx.Story["SCENE_NUMBER"])) < row.PROGRESS / 100f)
            throw GameContext.Refuse(ErrorCode.InvalidOrDone, "progress not reached");

        // An ad doubles each line, so 5 becomes 10; the cast to long comes before the
        // multiplication to avoid int overflow.
        foreach (var line in row.REWARD) ctx.Items.Grant(line.ITEM_CODE, (long)line.QTY * (withAd ? 2 : 1));
        var entry = new JsonObject { ["ROUND"] = ctx.Round, ["DT"] = ctx.Now, ["IS_OBTAIN"] = true };
        rounds[round] = entry;
        Json.Obj(Json.Obj(ctx.Reply, "PROGRESS_DATA"), Json.Key(index))[round] = entry.DeepClone();
    }

    static void BuySelect(GameContext ctx)
    {
        var index = Json.ReqInt(ctx.Request, "INDEX");
        var row = ctx.Tables.GetSelect(index) ?? throw GameContext.Refuse(ErrorCode.UnknownIndex, $"no choice {index}");
        var bought = Json.Obj(ctx.Story, "PURCHASE_SELECT");
        var key = Json.Key(index);
        // Bought choices carry over into later rounds, so one is never paid for twice.
        if (bought.ContainsKey(key)) throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"choice {index} already bought");
        if (row.PAY.NEED_QTY <= 0 || ctx.Tables.GetItemType(row.PAY.NEED_INDEX) == ItemType.Object)
            throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"choice {index} is not for sale");

        // The discount applies only while a sale on choices is valid; otherwise the table price
        // stands.
        var sale = Sales.ValidEventSale(ctx, SaleTarget.Select);
        var price = sale == null ? row.PAY.NEED_QTY : Sales.Discount(row.PAY.NEED_QTY, sale.SALE_VALUE);
        ctx.Items.Spend(row.PAY.NEED_INDEX, price);
        bought[key] = ctx.Now;
        Json.Obj(ctx.ReplyStory, "PURCHASE_SELECT")[key] = ctx.Now;
    }
}

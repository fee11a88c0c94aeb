/*
 * Dispatches the "user" request types to handlers that work on one GameContext. A handler reads
 * ctx.Request, refuses by throwing before it grants anything, then changes the saved state and
 * fills the reply. Player data sits in ctx.Tree, which sign-in sends whole; ctx.Internal holds
 * bookkeeping, such as the attendance day, that these handlers do not copy into the reply. Where a
 * handler writes ctx.Tree directly, it has to put the same change in ctx.Reply itself.
 */
using System.Text.Json.Nodes;
using Quillmoth.Backend.Content;

namespace Quillmoth.Backend.Game.Requests;

/// <summary>The "user" function.</summary>
internal static class UserRequests
{
    public const int GetAll = 1;
    const int MaxNameLength = 12;

    public static void Handle(GameContext ctx, int apiType)
    {
        switch (apiType)
        {
            case GetAll: SignIn(ctx); break;
            case 2: EquipClothes(ctx); break;
            case 4: ctx.SetTop("REVIEW", ctx.Now); break;
            case 5: ctx.SetTop("TUTORIAL", ctx.Now); break;
            case 6: Attendance(ctx); break;
            // Only raises a flag; nothing is removed at this point.
            case 7: ctx.DeleteUser = true; break;
            case 8: CollectionAchieve(ctx); break;
            case 9: GiveDefaultClothes(ctx); break;
            case 10: UpdateLobbyCharacter(ctx); break;
            default: throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"user has no request type {apiType}");
        }
    }

    /// <summary>Sign-in: a fresh DT for this session, the day's shop-ad count, and the whole tree as the reply.</summary>
    static void SignIn(GameContext ctx)
    {
        if (ctx.Request.ContainsKey("NAME"))
        {
            // The length is judged after trimming and counts UTF-16 units, so 12 passes and 13
            // does not. An unsuitable name is ignored rather than refused: sign-in goes on with
            // the stored name.
            var name = Json.ReqText(ctx.Request, "NAME").Trim();
            if (name.Length is > 0 and <= MaxNameLength && !name.Any(char.IsControl)) ctx.Tree["NAME"] = name;
        }
        ctx.Tree["DT"] = ctx.Now;
        ShopRequests.ResetAdCountOnNewDay(ctx);
        // Copied last, so the reply holds the new name, DT and whatever the ad reset changed. The
        // clone is needed because a JsonNode can have only one parent.
        foreach (var (key, value) in ctx.Tree) ctx.Reply[key] = value?.DeepClone();
    }

    static void EquipClothes(GameContext ctx)
    {
        var code = Json.ReqInt(ctx.Request, "ITEM_CODE");
        var character = Json.ReqInt(ctx.Request, "CHARACTER");
        var item = ctx.Tables.GetItem(code);
        // The pattern also fails on null, so an unknown code and an item of another type get the
        // same refusal.
        if (item is not { ITEM_TYPE: ItemType.Clothes }) throw GameContext.Refuse(ErrorCode.UnknownIndex, $"{code} is not a costume");
        if (!ctx.Items.Owns(code)) throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"costume {code} is not owned");
        // The range is tested apart from the fold, since a costume could otherwise match a
        // character outside 2 to 6.
        if (character is < 2 or > 6 || ItemCodes.FoldCharacter(item.CHAR_CODE) != character)
            throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"costume {code} does not fit character {character}");

        Json.Obj(ctx.Tree, "CHARACTER_CLOTHES")[Json.Key(character)] = code;
        Json.Obj(ctx.Reply, "CHARACTER_CLOTHES")[Json.Key(character)] = code;
        var equipped = Json.Obj(ctx.Internal, "EQUIPPED");
        var favour = 0;
        // EQUIPPED is keyed by costume code and keeps its entries when another costume is put on,
        // so favour is paid on the first wearing only. With FAVOR 5, the first request adds 5 and
        // later ones report 0.
        if (!equipped.ContainsKey(Json.Key(code)))
        {
            equipped[Json.Key(code)] = ctx.Now;
            favour = item.FAVOR;
            Favor.Add(ctx, Favor.Kept, character, favour);
        }
        ctx.Reply["COSTUME_REWARD"] = new JsonObject { ["ITEM_CODE"] = code, ["CHAR_CODE"] = character, ["FAVOR"] = favour };
    }

    static void Attendance(GameContext ctx)
    {
        var index = Json.ReqInt(ctx.Request, "INDEX");
        var withAd = Json.ReqFlag(ctx.Request, "AD");
        var record = Json.Obj(ctx.Tree, "ATTENDANCE");
        var last = Json.Int(record["INDEX"]);
        // A last index of 0 means no attendance yet and skips the day test. A missing day reads as
        // long.MinValue and so never blocks, while >= also refuses if the clock has gone back to
        // an earlier day.
        if (last != 0 && Json.Long(ctx.Internal["ATTENDANCE_DAY"], long.MinValue) >= ctx.Today)
            throw GameContext.Refuse(ErrorCode.InvalidOrDone, "already attended today");
        var row = ctx.Tables.GetAttendance(index) ?? throw GameContext.Refuse(ErrorCode.UnknownIndex, $"no attendance row {index}");
        // With last 0, index 1 passes and 2 is refused; with last 7, index 1 is refused and 8
        // passes if the table has it.
        if (last == 0 ? index != 1 : index == 1)
            throw GameContext.Refuse(ErrorCode.InvalidOrDone, "row 1 is the first attendance only");

        // Widening to long before doubling keeps a large quantity from overflowing int.
        foreach (var line in row.REWARD) ctx.Items.Grant(line.ITEM_CODE, (long)line.QTY * (withAd ? 2 : 1));
        ctx.Internal["ATTENDANCE_DAY"] = ctx.Today;
        // Replaces the whole record, so COUNT must be carried over from the old one; a first
        // attendance stores 1.
        ctx.SetTop("ATTENDANCE", new JsonObject { ["INDEX"] = index, ["COUNT"] = Json.Int(record["COUNT"]) + 1, ["DT"] = ctx.Now });
    }

    static void CollectionAchieve(GameContext ctx)
    {
        var code = Json.ReqInt(ctx.Request, "ITEM_CODE");
        var withAd = Json.ReqBool(ctx.Request, "IS_WITH_AD");
        var item = ctx.Tables.GetItem(code) ?? throw GameContext.Refuse(ErrorCode.UnknownIndex, $"no item {code}");
        if (item.COLLECT_REWARD.Count == 0) throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"item {code} has no collection reward");
        if (!IsAchieved(ctx, item)) throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"collection of {code} not achieved");
        var collection = Json.Obj(ctx.Tree, "ITEM_COLLECTION");
        // A missing entry reads as 0, meaning not taken; the REWARD_DT written below is what
        // blocks a second claim.
        if (Json.Long((collection[Json.Key(code)] as JsonObject)?["REWARD_DT"]) != 0)
            throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"collection reward of {code} already taken");

        // Pays the first reward line only; the Count test above guarantees that it exists.
        var reward = item.COLLECT_REWARD[0];
        ctx.Items.Grant(reward.ITEM_CODE, (long)reward.QTY * (withAd ? 2 : 1));
        var entry = new JsonObject { ["ITEM_CODE"] = code, ["REWARD_DT"] = ctx.Now };
        collection[Json.Key(code)] = entry;
        // The entry now belongs to the tree, so the reply needs its own copy.
        Json.Obj(ctx.Reply, "ITEM_COLLECTION")[Json.Key(code)] = entry.DeepClone();
    }

    /// <summary>
    /// A gift counts while it is held, or once the story's GIFT record lists it under its
    /// character, so giving it away does not lose the collection. Objects and illustrations must be
    /// owned, and other item types never qualify.
    /// </summary>
    static bool IsAchieved(GameContext ctx, ItemRow item) => item.ITEM_TYPE switch
    {
        ItemType.Gift => ctx.Items.Owns(item.ITEM_CODE)
                         || (Json.Obj(ctx.Story, "GIFT")[Json.Key(item.CHAR_CODE)] as JsonObject)?.ContainsKey(Json.Key(item.ITEM_CODE)) == true,
        ItemType.Object or ItemType.Illust => ctx.Items.Owns(item.ITEM_CODE),
        _ => false,
    };

    /// <summary>
    /// Repeating this request is harmless to earlier choices: owned costumes are not granted again,
    /// and a character who already wears something keeps it.
    /// </summary>
    static void GiveDefaultClothes(GameContext ctx)
    {
        var lobbyCharacter = Json.ReqInt(ctx.Request, "LOBBY_CHARACTER");
        var clothes = Json.Obj(ctx.Tree, "CHARACTER_CLOTHES");
        foreach (var costume in ctx.Tables.Costumes.Where(c => c.IS_DEFAULT))
        {
            if (!ctx.Items.Owns(costume.ITEM_CODE)) ctx.Items.Grant(costume.ITEM_CODE, 1);
            var character = Json.Key(ItemCodes.FoldCharacter(costume.CHAR_CODE));
            // If two default costumes fold to the same character, both are granted but the first
            // in table order is worn.
            if (!clothes.ContainsKey(character))
            {
                clothes[character] = costume.ITEM_CODE;
                Json.Obj(ctx.Reply, "CHARACTER_CLOTHES")[character] = costume.ITEM_CODE;
            }
        }
        // Fills the lobby character only while it is unset. A request for 4 stores 4, but 6 falls
        // back to 2, because character 6 has to be unlocked through UpdateLobbyCharacter.
        if (Json.Int(ctx.Tree["LOBBY_CHARACTER"]) == 0)
            ctx.SetTop("LOBBY_CHARACTER", lobbyCharacter is >= 2 and <= 5 ? lobbyCharacter : 2);
    }

    static void UpdateLobbyCharacter(GameContext ctx)
    {
        var character = Json.ReqInt(ctx.Request, "CHARACTER");
        if (character is < 2 or > 6) throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"no lobby character {character}");
        // Character 6 passes the range test above but also needs the hidden ending.
        if (character == 6 && !StoryRequests.HasClearedHiddenEnding(ctx))
            throw GameContext.Refuse(ErrorCode.InvalidOrDone, "character 6 needs the hidden ending");
        ctx.SetTop("LOBBY_CHARACTER", character);
    }
}

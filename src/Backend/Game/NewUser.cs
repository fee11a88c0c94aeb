/*
 * Builds the starting state of a user as two JSON objects: the tree with the game data, and
 * internal data that holds the mail counter. Create takes items and mails from the given setup or,
 * when that is null, from BuiltInSetup, and hands each mail to Mails.Add once both objects exist.
 */
using System.Text.Json.Nodes;
using Quillmoth.Backend.Content;
using Quillmoth.Backend.Time;

namespace Quillmoth.Backend.Game;

/// <summary>The full tree of a user seen for the first time.</summary>
internal static class NewUser
{
    public static (JsonObject Tree, JsonObject Internal) Create(long now, ContentTables tables, Dice dice, NewUserSetup? setup)
    {
        // From here on both sources take the same path, so the built-in gifts pass the same
        // filters as configured ones.
        setup ??= BuiltInSetup(tables);
        var items = new JsonObject();
        // ITEM is keyed by item code, so repeated codes must be merged first: two rows of one item
        // with 10 and 20 become one entry with QTY 30. The cast to long keeps the sum from
        // overflowing an int.
        foreach (var group in setup.START_ITEMS.Where(i => i.ITEM_CODE != 0).GroupBy(i => i.ITEM_CODE))
            items[Json.Key(group.Key)] = new JsonObject { ["ITEM_CODE"] = group.Key, ["QTY"] = group.Sum(i => (long)i.QTY), ["DT"] = now };
        // Nothing has been played, so dates are 0 except the creation stamps, and ROUND starts at
        // 1. The mission pick excludes index 0, the value that also stands for no mission.
        var tree = new JsonObject
        {
            ["ACTIVE_DT"] = 0L, ["CRDT"] = now, ["DT"] = now, ["REVIEW"] = 0L, ["TUTORIAL"] = 0L, ["PUZZLE_REWARD_DT"] = 0L,
            ["NAME"] = "", ["PREV_NAME"] = "", ["IS_DO_NOT_SELL"] = false, ["LOBBY_CHARACTER"] = 0,
            ["AD"] = new JsonObject { ["SHOP_AD_EDDT"] = 0L, ["SHOP_AD_COUNT"] = 0 },
            ["ATTENDANCE"] = new JsonObject { ["INDEX"] = 0, ["COUNT"] = 0, ["DT"] = 0L },
            ["MISSION"] = new JsonObject { ["INDEX"] = Missions.PickOther(tables, dice, 0), ["EDDT"] = 0L, ["AD_EDDT"] = 0L },
            ["SELECT"] = new JsonArray(),
            ["ITEM"] = items,
            ["USED_ITEM"] = new JsonObject(),
            ["STORY"] = new JsonObject
            {
                ["SCENE_NUMBER"] = 0, ["REWARD_SCENE_NUMBER"] = 0, ["ROUND"] = 1, ["RESET"] = false,
                ["GIFT"] = new JsonObject(), ["FAVOR"] = new JsonObject(), ["TEMP_FAVOR"] = new JsonObject(),
                ["CLEAR"] = new JsonObject(), ["CRITICAL"] = new JsonObject(),
                ["PURCHASE_SELECT"] = new JsonObject(), ["PURCHASE_STORY"] = new JsonObject(),
            },
            ["SHARE"] = new JsonObject { ["CLOTHES"] = new JsonObject(), ["ILLUST"] = new JsonObject() },
            ["MAIL"] = new JsonObject(),
            ["PURCHASE"] = new JsonObject(),
            ["ILLUST"] = new JsonObject(),
            ["PROGRESS_DATA"] = new JsonObject(),
            ["CHARACTER_CLOTHES"] = new JsonObject(),
            ["ITEM_COLLECTION"] = new JsonObject(),
        };
        // The first mail gets id 1 and leaves the counter at 2.
        var internalData = new JsonObject { ["NEXT_MAIL_ID"] = 1L };
        // EXPIRE_DAYS of 0 or less gives an end of 0, which IsClaimable reads as no end; 7 gives
        // now plus seven times DayMs.
        foreach (var mail in setup.MAILS)
            Mails.Add(tree, internalData, now, mail.EXPIRE_DAYS > 0 ? now + mail.EXPIRE_DAYS * LocalDay.DayMs : 0, mail);
        return (tree, internalData);
    }

    /// <summary>Without a setup: 100 gems, 3 hints and one welcome mail of 50 gems and the first choice box.</summary>
    static NewUserSetup BuiltInSetup(ContentTables tables)
    {
        var welcome = new SetupMail
        {
            LOCALIZATION =
            [
                new() { LANGUAGE = "English", TITLE = "Welcome", MESSAGE = "A small gift to start your story." },
                new() { LANGUAGE = "Korean", TITLE = "환영합니다", MESSAGE = "이야기를 시작하는 작은 선물입니다." },
                new() { LANGUAGE = "Spanish", TITLE = "Bienvenida", MESSAGE = "Un pequeño regalo para empezar tu historia." },
                new() { LANGUAGE = "Portuguese", TITLE = "Boas-vindas", MESSAGE = "Um pequeno presente para começar a sua história." },
            ],
            REWARD = [new() { ITEM_CODE = ItemCodes.Gem, QTY = 50 }],
        };
        // The table may hold no choice boxes, in which case the mail carries only the gems.
        if (tables.SelectItems.Count > 0) welcome.REWARD.Add(new() { ITEM_CODE = tables.SelectItems[0].INDEX, QTY = 1 });
        return new NewUserSetup
        {
            START_ITEMS = [new() { ITEM_CODE = ItemCodes.Gem, QTY = 100 }, new() { ITEM_CODE = ItemCodes.Hint, QTY = 3 }],
            MAILS = [welcome],
        };
    }
}

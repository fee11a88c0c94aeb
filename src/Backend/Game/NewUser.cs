using System.Text.Json.Nodes;
using Quillmoth.Backend.Content;

namespace Quillmoth.Backend.Game;

/// <summary>The full tree of a user seen for the first time.</summary>
internal static class NewUser
{
    public const int StartingGems = 100;
    public const int StartingHints = 3;
    public const int WelcomeGems = 50;

    public static (JsonObject Tree, JsonObject Internal) Create(long now, ContentTables tables, Dice dice)
    {
        var tree = new JsonObject
        {
            ["ACTIVE_DT"] = 0L, ["CRDT"] = now, ["DT"] = now, ["REVIEW"] = 0L, ["TUTORIAL"] = 0L, ["PUZZLE_REWARD_DT"] = 0L,
            ["NAME"] = "", ["PREV_NAME"] = "", ["IS_DO_NOT_SELL"] = false, ["LOBBY_CHARACTER"] = 0,
            ["AD"] = new JsonObject { ["SHOP_AD_EDDT"] = 0L, ["SHOP_AD_COUNT"] = 0 },
            ["ATTENDANCE"] = new JsonObject { ["INDEX"] = 0, ["COUNT"] = 0, ["DT"] = 0L },
            ["MISSION"] = new JsonObject { ["INDEX"] = Missions.PickOther(tables, dice, 0), ["EDDT"] = 0L, ["AD_EDDT"] = 0L },
            ["SELECT"] = new JsonArray(),
            ["ITEM"] = new JsonObject
            {
                [Json.Key(ItemCodes.Gem)] = new JsonObject { ["ITEM_CODE"] = ItemCodes.Gem, ["QTY"] = StartingGems, ["DT"] = now },
                [Json.Key(ItemCodes.Hint)] = new JsonObject { ["ITEM_CODE"] = ItemCodes.Hint, ["QTY"] = StartingHints, ["DT"] = now },
            },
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
        var internalData = new JsonObject { ["NEXT_MAIL_ID"] = 1L };
        var welcome = new List<(int, int)> { (ItemCodes.Gem, WelcomeGems) };
        if (tables.SelectItems.Count > 0) welcome.Add((tables.SelectItems[0].INDEX, 1));
        Mails.Add(tree, internalData, now, Mails.Welcome, welcome);
        return (tree, internalData);
    }
}

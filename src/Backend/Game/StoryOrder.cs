using System.Text.Json.Nodes;
using Quillmoth.Backend.Content;

namespace Quillmoth.Backend.Game;

/// <summary>Which episodes the caller may start and clear, judged from the direction table.</summary>
internal static class StoryOrder
{
    /// <summary>
    /// True when the episode is the caller's next one in the current round: its CURRENT scene number is the
    /// user's (or it is the other episode a special of the user's scene offers) and its conditions hold.
    /// </summary>
    public static bool IsNext(GameContext ctx, DirectionRow row)
    {
        if (row.TYPE is DirectionType.Gift or DirectionType.Memory) return false;
        var scene = Json.Int(ctx.Story["SCENE_NUMBER"]);
        bool reached = row.SCENE_NUMBER.CURRENT == scene || IsExtraOfScene(ctx.Tables, row, scene);
        return reached && row.IF.All(c => Holds(ctx, c));
    }

    /// <summary>True for a memory episode already bought, or whose conditions all hold: it plays and clears at any scene.</summary>
    public static bool IsOpenMemory(GameContext ctx, DirectionRow row) =>
        row.TYPE == DirectionType.Memory
        && (Json.Obj(ctx.Story, "PURCHASE_STORY").ContainsKey(Json.Key(row.INDEX)) || row.IF.All(c => Holds(ctx, c)));

    /// <summary>True when the episode was cleared in any round: a replay.</summary>
    public static bool WasEverCleared(GameContext ctx, int index) => Json.Obj(ctx.Story, "CLEAR").ContainsKey(Json.Key(index));

    /// <summary>True when the gift that opens this gift episode was given to some character.</summary>
    public static bool WasGiftGiven(GameContext ctx, DirectionRow row) =>
        Json.Obj(ctx.Story, "GIFT").Any(c => c.Value is JsonObject given && given.ContainsKey(Json.Key(row.PAY.NEED_INDEX)));

    static bool IsExtraOfScene(ContentTables tables, DirectionRow row, int scene) =>
        row.SCENE_NUMBER.CURRENT != 0
        && tables.Directions.Any(d => d.TYPE == DirectionType.Special && d.SCENE_NUMBER.CURRENT == scene
                                      && d.EX_SCENE_NUMBER == row.SCENE_NUMBER.CURRENT);

    static bool Holds(GameContext ctx, SelectCondition condition) => condition.NEED_TYPE switch
    {
        SelectCondition.Favor => Favor.Get(ctx, Favor.Kept, condition.NEED_INDEX) >= condition.NEED_QTY,
        SelectCondition.Costume => ctx.Items.Qty(condition.NEED_INDEX) >= Math.Max(1, condition.NEED_QTY),
        SelectCondition.Story => WasEverCleared(ctx, condition.NEED_INDEX),
        SelectCondition.Character => true,
        SelectCondition.AnyEnding => condition.NEED_QTY > 0 && ClearedEndings(ctx) >= condition.NEED_QTY,
        _ => false,
    };

    static int ClearedEndings(GameContext ctx) =>
        ctx.Tables.Directions.Skip(1).Count(d => d.TYPE is DirectionType.Ending or DirectionType.Hidden && WasEverCleared(ctx, d.INDEX));
}

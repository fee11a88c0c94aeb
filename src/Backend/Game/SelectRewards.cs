using System.Text.Json.Nodes;
using Quillmoth.Backend.Content;

namespace Quillmoth.Backend.Game;

/// <summary>
/// Choice rewards: each option pays once per round. An option taken in the running episode is
/// "pending" until the episode is cleared; starting an episode again drops the pending ones
/// (their favour was dropped with TEMP_FAVOR), so a retried episode pays them again.
/// A repeated option answers with an empty SELECT_REWARD, so the story goes on.
/// </summary>
internal static class SelectRewards
{
    public const int FavorType = 1;
    public const int IllustType = 2;

    public static void Grant(GameContext ctx, SelectRow row)
    {
        if (row.REWARD.Count == 0) throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"choice {row.SELECT_INDEX} has no reward");
        RequireUnlocked(ctx, row);
        var granted = new JsonArray();
        ctx.ReplyStory["SELECT_REWARD"] = granted;
        var key = Json.Key(row.SELECT_INDEX);
        if (Done(ctx).ContainsKey(key) || Pending(ctx).ContainsKey(key)) return;

        Pending(ctx)[key] = ctx.Now;
        foreach (var line in row.REWARD)
        {
            switch (line.TYPE)
            {
                case FavorType when line.ITEM_CODE is >= 2 and <= 6 && line.QTY > 0:
                    Favor.Add(ctx, Favor.Temporary, line.ITEM_CODE, line.QTY);
                    break;
                case IllustType:
                    ctx.Items.Grant(line.ITEM_CODE, 1);
                    break;
                default:
                    continue;
            }
            granted.Add(new JsonObject { ["ITEM_CODE"] = line.ITEM_CODE, ["QTY"] = line.TYPE == IllustType ? 1 : line.QTY, ["DT"] = ctx.Now, ["TYPE"] = line.TYPE });
        }
    }

    /// <summary>A priced option must have been bought; an object option needs the object. Costume options go on as the client lets them.</summary>
    static void RequireUnlocked(GameContext ctx, SelectRow row)
    {
        if (row.IF.Any(c => c.NEED_TYPE == SelectCondition.Costume)) return;
        if (row.PAY.NEED_INDEX != 0 && ctx.Tables.GetItemType(row.PAY.NEED_INDEX) == ItemType.Object)
        {
            if (!ctx.Items.Owns(row.PAY.NEED_INDEX)) throw GameContext.Refuse(ErrorCode.InvalidOrDone, "the option needs its object");
        }
        else if (row.PAY.NEED_QTY > 0 && !row.AD && !Json.Obj(ctx.Story, "PURCHASE_SELECT").ContainsKey(Json.Key(row.SELECT_INDEX)))
            throw GameContext.Refuse(ErrorCode.InvalidOrDone, "the option was not bought");
    }

    public static void CommitPending(GameContext ctx)
    {
        var done = Done(ctx);
        foreach (var (key, value) in Pending(ctx).ToList()) done[key] = value?.DeepClone();
        DropPending(ctx);
    }

    public static void DropPending(GameContext ctx) => ctx.Internal["SELECT_PENDING"] = new JsonObject();

    static JsonObject Pending(GameContext ctx) => Json.Obj(ctx.Internal, "SELECT_PENDING");

    /// <summary>Options paid in the current round; a new round starts an empty set.</summary>
    static JsonObject Done(GameContext ctx)
    {
        if (Json.Int(ctx.Internal["SELECT_DONE_ROUND"]) != ctx.Round)
        {
            ctx.Internal["SELECT_DONE_ROUND"] = ctx.Round;
            ctx.Internal["SELECT_DONE"] = new JsonObject();
        }
        return Json.Obj(ctx.Internal, "SELECT_DONE");
    }
}

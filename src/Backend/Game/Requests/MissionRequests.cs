/*
 * Runs the user's one mission, stored in MISSION as an INDEX and an end time EDDT, where 0 means
 * not started. Start sets the end time, Reduce can bring it forward, and Complete pays a reward,
 * picks another mission and returns EDDT to 0. Change swaps a mission before it starts, and
 * FreeChange replaces one the tables no longer know. A refusal throws, so Handle sends the record
 * only after an action succeeds.
 */
using System.Text.Json.Nodes;
using Quillmoth.Backend.Content;

namespace Quillmoth.Backend.Game.Requests;

/// <summary>The "mission" function. Every reply carries the whole MISSION record.</summary>
internal static class MissionRequests
{
    /// <summary>
    /// Milliseconds that must pass after EDDT before Complete accepts the mission; Reduce uses the
    /// same margin.
    /// </summary>
    const long FinishGraceMs = 1000;

    public static void Handle(GameContext ctx, int apiType)
    {
        var mission = Json.Obj(ctx.Tree, "MISSION");
        switch (apiType)
        {
            case 1: Start(ctx, mission); break;
            case 2: Change(ctx, mission); break;
            case 3: Reduce(ctx, mission); break;
            case 4: Complete(ctx, mission); break;
            case 5: FreeChange(ctx, mission); break;
            default: throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"mission has no request type {apiType}");
        }
        ctx.SendTop("MISSION");
    }

    /// <summary>
    /// Table values are in seconds and times in milliseconds; the long factor avoids int overflow.
    /// </summary>
    static long Seconds(GameContext ctx, int key) => ctx.Tables.GetValue(key) * 1000L;

    static void Start(GameContext ctx, JsonObject mission)
    {
        var index = Json.ReqInt(ctx.Request, "INDEX");
        if (Json.Long(mission["EDDT"]) != 0) throw GameContext.Refuse(ErrorCode.InvalidOrDone, "a mission is running");
        // The client can't choose here: INDEX must repeat the stored mission, and that mission
        // must still have a row.
        if (index != Json.Int(mission["INDEX"]) || ctx.Tables.GetMission(index) == null)
            throw GameContext.Refuse(ErrorCode.UnknownIndex, $"mission {index} is not the user's mission");
        mission["EDDT"] = ctx.Now + Seconds(ctx, ValueKeys.MissionNeedSeconds);
    }

    /// <summary>The shared ad cooldown: refused while it runs, else restarted for that many seconds.</summary>
    static void UseAd(GameContext ctx, JsonObject mission, int cooldownKey)
    {
        // AD_EDDT is shared, so an ad used to change a mission also delays an ad used to shorten
        // one, and the reverse.
        if (Json.Long(mission["AD_EDDT"]) > ctx.Now) throw GameContext.Refuse(ErrorCode.CooldownRunning, "ad cooldown running");
        mission["AD_EDDT"] = ctx.Now + Seconds(ctx, cooldownKey);
    }

    static void Change(GameContext ctx, JsonObject mission)
    {
        var withAd = Json.ReqBool(ctx.Request, "AD");
        if (Json.Long(mission["EDDT"]) != 0) throw GameContext.Refuse(ErrorCode.InvalidOrDone, "a running mission cannot change");
        if (withAd) UseAd(ctx, mission, ValueKeys.MissionChangeAdCooldownSeconds);
        else ctx.Items.Spend(ItemCodes.Gem, ctx.Tables.GetValue(ValueKeys.MissionChangePrice));
        // Excluding the current index ensures the user gets a different mission, or 0 when the
        // table has no other.
        mission["INDEX"] = Missions.PickOther(ctx.Tables, ctx.Dice, Json.Int(mission["INDEX"]));
    }

    static void Reduce(GameContext ctx, JsonObject mission)
    {
        var withAd = Json.ReqBool(ctx.Request, "AD");
        var end = Json.Long(mission["EDDT"]);
        // Once the grace has passed the mission can be completed, so there is nothing left to
        // shorten.
        if (end == 0 || ctx.Now >= end + FinishGraceMs) throw GameContext.Refuse(ErrorCode.InvalidOrDone, "no mission running");
        if (withAd) UseAd(ctx, mission, ValueKeys.MissionReductionAdCooldownSeconds);
        else ctx.Items.Spend(ItemCodes.Gem, ctx.Tables.GetValue(ValueKeys.MissionReductionPrice));
        // Setting the end back by the grace makes Complete pass at once: at 50000 EDDT becomes
        // 49000, and 49000 + 1000 is not later than 50000. A second Reduce is refused for the same
        // reason.
        mission["EDDT"] = ctx.Now - FinishGraceMs;
    }

    static void Complete(GameContext ctx, JsonObject mission)
    {
        var end = Json.Long(mission["EDDT"]);
        if (end == 0) throw GameContext.Refuse(ErrorCode.InvalidOrDone, "no mission running");
        if (ctx.Now < end + FinishGraceMs) throw GameContext.Refuse(ErrorCode.CooldownRunning, "the mission is not finished");
        var row = ctx.Tables.GetMission(Json.Int(mission["INDEX"]));
        // One line is drawn, weighted by PROB. A mission with no row or no rewards grants nothing
        // but still ends normally.
        if (row is { REWARD.Count: > 0 })
        {
            var line = ctx.Dice.Weighted(row.REWARD, r => r.PROB);
            ctx.Items.Grant(line.ITEM_CODE, line.QTY);
        }
        mission["INDEX"] = Missions.PickOther(ctx.Tables, ctx.Dice, Json.Int(mission["INDEX"]));
        mission["EDDT"] = 0L;
    }

    static void FreeChange(GameContext ctx, JsonObject mission)
    {
        var index = Json.ReqInt(ctx.Request, "INDEX");
        // The free choice is open only while the stored index has no row, for example 0; otherwise
        // Change applies, with its price or ad.
        if (ctx.Tables.GetMission(Json.Int(mission["INDEX"])) != null)
            throw GameContext.Refuse(ErrorCode.InvalidOrDone, "the current mission is valid");
        if (ctx.Tables.GetMission(index) == null) throw GameContext.Refuse(ErrorCode.UnknownIndex, $"no mission {index}");
        mission["INDEX"] = index;
        mission["EDDT"] = 0L;
    }
}

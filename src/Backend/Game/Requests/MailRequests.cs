/*
 * Lets a user open, claim and delete mails, and clears out expired ones. Handle picks the action
 * by request type; Open, Obtain and Delete get their mails from Targets, which yields one named
 * mail or the whole box. Changes go both to the stored tree and to the reply, where a removed mail
 * appears as null. Obtain also reads the user's picks for choice items and checks them against the
 * mail before granting.
 */
using System.Text.Json.Nodes;
using Quillmoth.Backend.Content;

namespace Quillmoth.Backend.Game.Requests;

/// <summary>The "mail" function, and "onUpdateUserData" (removal of expired mails).</summary>
internal static class MailRequests
{
    public static void Handle(GameContext ctx, int apiType)
    {
        switch (apiType)
        {
            case 1: Open(ctx); break;
            case 2: Obtain(ctx); break;
            case 3: Delete(ctx); break;
            default: throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"mail has no request type {apiType}");
        }
    }

    static JsonObject Box(GameContext ctx) => Json.Obj(ctx.Tree, "MAIL");

    /// <summary>The mails named by "MAIL_ID", or every mail when the key is absent.</summary>
    static List<(string Id, JsonObject Mail)> Targets(GameContext ctx)
    {
        // The copy made by ToList matters: Delete removes entries from the box while it loops over
        // this result, which would break a live enumeration. An empty box gives an empty list,
        // while a named mail that is missing is refused.
        var id = Json.OptDecimalText(ctx.Request, "MAIL_ID");
        if (id == null) return Box(ctx).Select(e => (e.Key, (JsonObject)e.Value!)).ToList();
        var key = Json.Key(id.Value);
        return Box(ctx)[key] is JsonObject mail ? [(key, mail)] : throw GameContext.Refuse(ErrorCode.UnknownIndex, $"no mail {id}");
    }

    /// <summary>
    /// Writes one field to the stored mail and to its entry in the reply. The stored side gets a
    /// clone because a JsonNode can have only one parent. Calls for the same mail add to one reply
    /// entry, so claiming an unopened mail sends MAIL_ID, OBTAIN_DT and OPEN_DT together.
    /// </summary>
    static void Patch(GameContext ctx, string id, string field, JsonNode value)
    {
        ((JsonObject)Box(ctx)[id]!)[field] = value.DeepClone();
        var patch = Json.Obj(Json.Obj(ctx.Reply, "MAIL"), id);
        patch["MAIL_ID"] = long.Parse(id, System.Globalization.CultureInfo.InvariantCulture);
        patch[field] = value;
    }

    static void Open(GameContext ctx)
    {
        // A mail opened earlier keeps its first OPEN_DT and is left out of the reply; having
        // nothing to open is no error.
        foreach (var (id, mail) in Targets(ctx))
            if (Json.Long(mail["OPEN_DT"]) == 0) Patch(ctx, id, "OPEN_DT", ctx.Now);
    }

    static void Obtain(GameContext ctx)
    {
        var single = ctx.Request.ContainsKey("MAIL_ID");
        // Mails already claimed, without rewards or outside their window drop out here, so a
        // request for the whole box claims what it can and is refused only when nothing is left.
        var mails = Targets(ctx).Where(t => Mails.IsClaimable(t.Mail, ctx.Now)).ToList();
        if (mails.Count == 0) throw GameContext.Refuse(ErrorCode.InvalidOrDone, single ? "the mail is not claimable" : "no claimable mail");
        // Picks for mails that are not claimed now (expired meanwhile, say) grant nothing and are ignored.
        var picks = ReadPicks(ctx);

        foreach (var (id, mail) in mails)
        {
            // Ordinary lines are granted at once. Choice lines are collected first, because the
            // picks are validated against the mail's choices as a set.
            var choiceLines = new List<SelectItemRow>();
            foreach (var line in ((JsonArray)mail["REWARD"]!).OfType<JsonObject>())
            {
                var code = Json.Int(line["ITEM_CODE"]);
                var qty = Json.Long(line["QTY"]);
                if (ctx.Tables.GetItemType(code) != ItemType.Select) { ctx.Items.Grant(code, qty); continue; }
                var row = ctx.Tables.GetSelectItem(code) ?? throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"choice item {code} has no SELECTITEM row");
                choiceLines.Add(row);
            }
            // Picks sent for a mail without choice lines are validated too, against an empty list,
            // rather than silently skipped.
            if (choiceLines.Count > 0 || picks.ContainsKey(id))
            {
                var mine = picks.GetValueOrDefault(id) ?? [];
                if (!SelectPicks.AreValid(choiceLines, mine)) throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"invalid picks for mail {id}");
                foreach (var (code, qty) in mine) ctx.Items.Grant(code, qty);
            }
            // A nonzero OBTAIN_DT is what makes IsClaimable and HoldsRewards return false, which
            // blocks a second claim and permits deletion.
            Patch(ctx, id, "OBTAIN_DT", ctx.Now);
            if (Json.Long(mail["OPEN_DT"]) == 0) Patch(ctx, id, "OPEN_DT", ctx.Now);
        }
    }

    /// <summary>"SELECTED_ITEM" {"mailId": {"0": {ITEM_CODE, QTY}, ...}} merged per mail by item code.</summary>
    static Dictionary<string, Dictionary<int, long>> ReadPicks(GameContext ctx)
    {
        var result = new Dictionary<string, Dictionary<int, long>>();
        if (!ctx.Request.ContainsKey("SELECTED_ITEM")) return result;
        if (ctx.Request["SELECTED_ITEM"] is not JsonObject map) throw GameContext.Refuse(ErrorCode.InvalidOrDone, "\"SELECTED_ITEM\" must be an object");
        foreach (var (mailId, list) in map)
        {
            // NumberStyles.None accepts digits only, with no sign or spaces. Parsing and then
            // rebuilding the key makes "007" match mail 7.
            if (!long.TryParse(mailId, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id) || list is not JsonObject entries)
                throw GameContext.Refuse(ErrorCode.InvalidOrDone, "malformed picks");
            var merged = new Dictionary<int, long>();
            foreach (var (_, entry) in entries)
            {
                // The upper bound on the code makes the cast to int below lossless.
                if (entry is not JsonObject pick || !Json.TryLong(pick["ITEM_CODE"], out var code) || !Json.TryLong(pick["QTY"], out var qty)
                    || code is <= 0 or > int.MaxValue || qty <= 0)
                    throw GameContext.Refuse(ErrorCode.InvalidOrDone, "malformed pick");
                // Entries for the same item add up: quantities 1 and 2 of item 5 become one pick
                // of 3.
                merged[(int)code] = merged.GetValueOrDefault((int)code) + qty;
            }
            result[Json.Key(id)] = merged;
        }
        return result;
    }

    static void Delete(GameContext ctx)
    {
        var single = ctx.Request.ContainsKey("MAIL_ID");
        var removed = 0;
        foreach (var (id, mail) in Targets(ctx))
        {
            // Unclaimed rewards block deletion in both modes. A mail named by the request may be
            // unopened, but a sweep of the whole box takes only opened mails and skips the others.
            var deletable = !Mails.HoldsRewards(mail) && (single || Json.Long(mail["OPEN_DT"]) != 0);
            if (!deletable)
            {
                if (single) throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"mail {id} still holds rewards");
                continue;
            }
            Box(ctx).Remove(id);
            Json.Obj(ctx.Reply, "MAIL")[id] = null;
            removed++;
        }
        if (removed == 0) throw GameContext.Refuse(ErrorCode.InvalidOrDone, "nothing to delete");
    }

    /// <summary>"onUpdateUserData": removes the listed mails that really expired (EDDT set and passed).</summary>
    public static void RemoveExpired(GameContext ctx)
    {
        if (ctx.Request["MAIL"] is not JsonObject listed) throw GameContext.Refuse(ErrorCode.InvalidOrDone, "\"MAIL\" must be an object");
        var removed = Json.Obj(ctx.Reply, "MAIL");
        foreach (var (id, _) in listed)
        {
            // Only the keys sent by the client are used; the end date comes from the stored mail,
            // and ids no longer in the box are passed over.
            if (Box(ctx)[id] is not JsonObject mail) continue;
            var end = Json.Long(mail["EDDT"]);
            // Matches the inclusive end in IsClaimable: a mail with EDDT 5000 stays at 5000 and
            // goes at 5001. Unclaimed rewards don't hold it back.
            if (end == 0 || end >= ctx.Now) continue;
            Box(ctx).Remove(id);
            removed[id] = null;
        }
    }
}

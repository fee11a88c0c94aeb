/*
 * Builds and judges the mail records kept under MAIL in a user's tree. Add turns a setup mail into
 * a record keyed by its own number; IsClaimable and HoldsRewards later read that record's dates
 * and rewards. A date of 0 means not yet, or no end in the case of EDDT.
 */
using System.Text.Json.Nodes;

namespace Quillmoth.Backend.Game;

/// <summary>Mails in the user's MAIL map.</summary>
internal static class Mails
{
    public static long Add(JsonObject tree, JsonObject internalData, long now, long expires, SetupMail mail)
    {
        // The counter only moves forward, so the number of a deleted mail is not handed out again.
        var id = Json.Long(internalData["NEXT_MAIL_ID"], 1);
        internalData["NEXT_MAIL_ID"] = id + 1;
        var localization = new JsonArray();
        foreach (var text in mail.LOCALIZATION)
            localization.Add(new JsonObject { ["LANGUAGE"] = text.LANGUAGE, ["TITLE"] = text.TITLE, ["MESSAGE"] = text.MESSAGE, ["OPEN_URL"] = text.OPEN_URL });
        // If the filter drops every line, the empty array makes the mail unclaimable and lets it
        // be deleted.
        var reward = new JsonArray();
        foreach (var line in mail.REWARD.Where(r => r.ITEM_CODE != 0 && r.QTY > 0))
            reward.Add(new JsonObject { ["ITEM_CODE"] = line.ITEM_CODE, ["QTY"] = line.QTY, ["DT"] = 0L });
        Json.Obj(tree, "MAIL")[Json.Key(id)] = new JsonObject
        {
            ["TYPE"] = mail.TYPE, ["STDT"] = now, ["EDDT"] = expires, ["MAIL_ID"] = id, ["OPEN_DT"] = 0L, ["OBTAIN_DT"] = 0L,
            ["LOCALIZATION"] = localization, ["REWARD"] = reward,
            ["TRANSACTION_ID"] = "", ["SHOP_INDEX"] = "", ["PLATFORM"] = "", ["RESTORE"] = false,
        };
        return id;
    }

    public static bool IsClaimable(JsonObject mail, long now)
    {
        // Both ends count: with STDT 1000 and EDDT 2000 the mail is claimable at 1000 and 2000,
        // not at 2001.
        var start = Json.Long(mail["STDT"]);
        var end = Json.Long(mail["EDDT"]);
        return Json.Long(mail["OBTAIN_DT"]) == 0
               && mail["REWARD"] is JsonArray { Count: > 0 }
               && start <= now && (end == 0 || now <= end);
    }

    /// <summary>Has rewards not taken (even outside its window): deleting it would lose them.</summary>
    public static bool HoldsRewards(JsonObject mail) =>
        Json.Long(mail["OBTAIN_DT"]) == 0 && mail["REWARD"] is JsonArray { Count: > 0 };
}

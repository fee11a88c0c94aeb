using System.Text.Json.Nodes;

namespace Quillmoth.Backend.Game;

/// <summary>Mails in the user's MAIL map.</summary>
internal static class Mails
{
    public static readonly (string Language, string Title, string Message)[] Welcome =
    [
        ("English", "Welcome", "A small gift to start your story."),
        ("Korean", "환영합니다", "이야기를 시작하는 작은 선물입니다."),
        ("Spanish", "Bienvenida", "Un pequeño regalo para empezar tu historia."),
        ("Portuguese", "Boas-vindas", "Um pequeno presente para começar a sua história."),
    ];

    public static long Add(JsonObject tree, JsonObject internalData, long now, (string Language, string Title, string Message)[] texts, IEnumerable<(int Code, int Qty)> rewards)
    {
        var id = Json.Long(internalData["NEXT_MAIL_ID"], 1);
        internalData["NEXT_MAIL_ID"] = id + 1;
        var localization = new JsonArray();
        foreach (var (language, title, message) in texts)
            localization.Add(new JsonObject { ["LANGUAGE"] = language, ["TITLE"] = title, ["MESSAGE"] = message, ["OPEN_URL"] = "" });
        var reward = new JsonArray();
        foreach (var (code, qty) in rewards)
            reward.Add(new JsonObject { ["ITEM_CODE"] = code, ["QTY"] = qty, ["DT"] = 0L });
        Json.Obj(tree, "MAIL")[Json.Key(id)] = new JsonObject
        {
            ["TYPE"] = 0, ["STDT"] = now, ["EDDT"] = 0L, ["MAIL_ID"] = id, ["OPEN_DT"] = 0L, ["OBTAIN_DT"] = 0L,
            ["LOCALIZATION"] = localization, ["REWARD"] = reward,
            ["TRANSACTION_ID"] = "", ["SHOP_INDEX"] = "", ["PLATFORM"] = "", ["RESTORE"] = false,
        };
        return id;
    }

    public static bool IsClaimable(JsonObject mail, long now)
    {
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

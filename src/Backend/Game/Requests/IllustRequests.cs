/*
 * Handles the single illustration request, type 2: it sets the entry of an illustration the user
 * already owns to 1 and flags the change through ctx.Items. An ITEM_CODE missing from ILLUST is
 * refused, so this request can't add an illustration.
 */
using System.Text.Json.Nodes;

namespace Quillmoth.Backend.Game.Requests;

/// <summary>The "illust" function.</summary>
internal static class IllustRequests
{
    public static void Handle(GameContext ctx, int apiType)
    {
        if (apiType != 2) throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"illust has no request type {apiType}");
        var code = Json.ReqInt(ctx.Request, "ITEM_CODE");
        var illust = Json.Obj(ctx.Tree, "ILLUST");
        if (!illust.ContainsKey(Json.Key(code))) throw GameContext.Refuse(ErrorCode.UnknownIndex, $"illustration {code} is not owned");
        illust[Json.Key(code)] = 1;
        ctx.Items.MarkIllustChanged();
    }
}

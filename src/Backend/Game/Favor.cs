/*
 * Keeps favour as {INDEX, QTY} entries keyed by character, with Add updating both tree and reply,
 * and Commit folding the temporary list into the kept one.
 */
using System.Text.Json.Nodes;

namespace Quillmoth.Backend.Game;

/// <summary>Favour totals per character in STORY.FAVOR and STORY.TEMP_FAVOR.</summary>
internal static class Favor
{
    public const string Kept = "FAVOR";
    public const string Temporary = "TEMP_FAVOR";

    public static long Get(GameContext ctx, string list, int character) =>
        Json.Long((Json.Obj(ctx.Story, list)[Json.Key(character)] as JsonObject)?["QTY"]);

    public static void Add(GameContext ctx, string list, int character, long delta)
    {
        // A zero change creates no entry and sends nothing.
        if (delta == 0) return;
        var key = Json.Key(character);
        // Get reads the old total before the new entry replaces it.
        Json.Obj(ctx.Story, list)[key] = new JsonObject { ["INDEX"] = character, ["QTY"] = Get(ctx, list, character) + delta };
        ctx.SendStoryEntry(list, key);
    }

    /// <summary>Moves the running episode's favour into the kept favour and empties TEMP_FAVOR.</summary>
    public static void Commit(GameContext ctx)
    {
        foreach (var (key, entry) in Json.Obj(ctx.Story, Temporary).ToList())
            if (Json.TryIntKey(key, out var character))
                Add(ctx, Kept, character, Json.Long((entry as JsonObject)?["QTY"]));
        // Comes last, since clearing first would lose the amounts: kept 10 and temporary 5 end as
        // 15 and an empty list.
        ctx.ClearStoryList(Temporary);
    }
}

using System.Text.Json.Nodes;
using Quillmoth.Backend.Content;
using Quillmoth.Backend.Offerwall;
using Quillmoth.Backend.Time;

namespace Quillmoth.Backend.Game;

/// <summary>Everything one game request works on: the caller's tree, the request, the reply being built.</summary>
internal sealed class GameContext
{
    public GameContext(string uid, JsonObject tree, JsonObject internalData, JsonObject request, long now, ContentTables tables, Dice dice, IOfferwallLedger offerwall)
    {
        Uid = uid;
        Tree = tree;
        Internal = internalData;
        Request = request;
        Now = now;
        Tables = tables;
        Dice = dice;
        Offerwall = offerwall;
        Items = new ItemLedger(tree, tables, now, dice, code => Sales.CostumePayback(this, code));
    }

    public string Uid { get; }
    public JsonObject Tree { get; }
    public JsonObject Internal { get; }
    public JsonObject Request { get; }
    public long Now { get; }
    public ContentTables Tables { get; }
    public Dice Dice { get; }
    public IOfferwallLedger Offerwall { get; }
    public ItemLedger Items { get; }
    public JsonObject Reply { get; } = [];
    public bool DeleteUser { get; set; }

    public JsonObject Story => Json.Obj(Tree, "STORY");
    public JsonObject ReplyStory => Json.Obj(Reply, "STORY");

    /// <summary>The device's UTC offset as fixed at sign-in.</summary>
    public long UtcOffset => Json.Long(Internal["OFFSET"]);

    public long Today => LocalDay.DayNumber(Now, UtcOffset);

    public int Round => Json.Int(Story["ROUND"], 1);

    /// <summary>Sets a top-level field of the tree and sends it.</summary>
    public void SetTop(string key, JsonNode? value)
    {
        Tree[key] = value;
        Reply[key] = value?.DeepClone();
    }

    /// <summary>Sends a top-level record as it now stands in the tree.</summary>
    public void SendTop(string key) => Reply[key] = Tree[key]?.DeepClone();

    /// <summary>Sets a scalar of STORY and sends it.</summary>
    public void SetStory(string key, JsonNode? value)
    {
        Story[key] = value;
        ReplyStory[key] = value?.DeepClone();
    }

    /// <summary>Empties a STORY list: {} in the tree, null on the wire.</summary>
    public void ClearStoryList(string key)
    {
        Story[key] = new JsonObject();
        ReplyStory[key] = null;
    }

    /// <summary>Sends one entry of a STORY sub-map unless the reply already empties that list.</summary>
    public void SendStoryEntry(string list, string key)
    {
        if (ReplyStory.TryGetPropertyValue(list, out var sent) && sent == null)
            ReplyStory[list] = Json.Obj(Story, list).DeepClone();
        else
            Json.Obj(ReplyStory, list)[key] = Json.Obj(Story, list)[key]?.DeepClone();
    }

    public JsonObject Finish()
    {
        Items.WriteTo(Reply);
        return Reply;
    }

    public static GameRefusal Refuse(int code, string reason) => new(code, reason);
}

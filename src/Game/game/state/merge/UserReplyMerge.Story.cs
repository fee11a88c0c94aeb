/*
 * Merges the story subtree of a reply into the user's StoryData. ParseToStory passes each list
 * subtree to a helper with its own rule, then overwrites the remaining plain fields. The helpers
 * match entries by the integer key of each member and skip keys that do not parse. Favors and
 * clears are patched, while gifts, criticals and the purchase lists only gain entries, apart from
 * the emptying by null.
 */
using System.Text.Json;
using Quillmoth.Engine.Json;

public sealed partial class UserReplyMerge
{
    /// <summary>
    /// Names the final overwrite must skip. A list merged by its own rule has to be named here, or
    /// the generic overwrite would also write the raw subtree to it.
    /// </summary>
    private static readonly HashSet<string> kSTORY_SUBTREES =
    [
        "TEMP_REWARD", "GIFT", "FAVOR", "TEMP_FAVOR", "CLEAR", "CRITICAL", "PURCHASE_SELECT", "PURCHASE_STORY",
    ];

    /// <summary>
    /// "STORY": each list subtree by its rule, then the plain fields. A list subtree given as null empties
    /// the list (except the two purchase lists, which only grow); an absent one leaves it.
    /// </summary>
    public void ParseToStory(JsonElement? node)
    {
        if (!ReplyValues.IsObject(node))
            return;
        var story = node!.Value;
        var data = User.STORY;
        MergeGifts(data, ReplyValues.Get(story, "GIFT"));
        MergeIndexQty(data.FAVOR, ReplyValues.Get(story, "FAVOR"));
        MergeIndexQty(data.TEMP_FAVOR, ReplyValues.Get(story, "TEMP_FAVOR"));
        MergeClears(data, ReplyValues.Get(story, "CLEAR"));
        MergeCriticals(data, ReplyValues.Get(story, "CRITICAL"));
        MergeIndexTimes(data.PURCHASE_SELECT, ReplyValues.Get(story, "PURCHASE_SELECT"));
        MergeIndexTimes(data.PURCHASE_STORY, ReplyValues.Get(story, "PURCHASE_STORY"));
        JsonRecord.Overwrite(data, story, kSTORY_SUBTREES.Contains);
    }

    /// <summary>True when the subtree was present as null, after emptying the list.</summary>
    private static bool EmptiedByNull<T>(List<T> list, JsonElement? node)
    {
        // Only a JSON null counts; an absent subtree is a C# null, for which IsNull is false, so
        // the list is kept.
        if (!ReplyValues.IsNull(node))
            return false;
        list.Clear();
        return true;
    }

    private static void MergeGifts(StoryData data, JsonElement? node)
    {
        if (EmptiedByNull(data.GIFT, node) || !ReplyValues.IsObject(node))
            return;
        foreach (var (character, items) in ReplyValues.IntKeyedObjects(node!.Value))
        {
            var gift = data.GIFT.Find(g => g.CHAR_CODE == character);
            if (gift == null)
            {
                gift = new GiftData { CHAR_CODE = character };
                data.GIFT.Add(gift);
            }
            foreach (var item in items.EnumerateObject())
            {
                // The item code is the key and its value is not read. Codes are only added, once
                // each: {"2": {"501": 1}} adds 501 to character 2 unless it is already there.
                if (ReplyValues.TryParseInt(item.Name, out var itemCode) && !gift.ITEM.Contains(itemCode))
                    gift.ITEM.Add(itemCode);
            }
        }
    }

    private static void MergeIndexQty(List<IndexQtyData> list, JsonElement? node)
    {
        if (EmptiedByNull(list, node) || !ReplyValues.IsObject(node))
            return;
        foreach (var (index, child) in ReplyValues.IntKeyedObjects(node!.Value))
        {
            var entry = list.Find(e => e.INDEX == index);
            if (entry == null)
            {
                // The index is taken from the key, so the child may give the quantity alone and
                // the entry can still be found next time.
                entry = new IndexQtyData { INDEX = index };
                list.Add(entry);
            }
            JsonRecord.Overwrite(entry, child);
        }
    }

    private static void MergeClears(StoryData data, JsonElement? node)
    {
        if (EmptiedByNull(data.CLEAR, node) || !ReplyValues.IsObject(node))
            return;
        foreach (var (index, child) in ReplyValues.IntKeyedObjects(node!.Value))
        {
            var entry = data.CLEAR.Find(e => e.INDEX == index);
            if (entry == null)
            {
                entry = new UserClearData { INDEX = index };
                data.CLEAR.Add(entry);
            }
            // SELECT can arrive as an object whose keys are the choices, a shape that the generic
            // overwrite is not left to handle.
            var selects = ReplyValues.Get(child, "SELECT");
            var isSelectObject = ReplyValues.IsObject(selects);
            if (isSelectObject)
            {
                // The reply's choices replace the old ones: with [2] held, {"1": 0, "3": 0} gives
                // [1, 3]. When SELECT is absent, the held choices are not cleared here.
                entry.SELECT.Clear();
                foreach (var select in selects!.Value.EnumerateObject())
                {
                    if (ReplyValues.TryParseInt(select.Name, out var choice))
                        entry.SELECT.Add(choice);
                }
            }
            // SELECT is skipped only when it was merged above; in any other form it goes through
            // the generic overwrite with the other fields.
            JsonRecord.Overwrite(entry, child, name => isSelectObject && name == "SELECT");
        }
    }

    private static void MergeCriticals(StoryData data, JsonElement? node)
    {
        if (EmptiedByNull(data.CRITICAL, node))
            return;
        foreach (var member in ReplyValues.Members(node))
        {
            // The first value recorded for an index stands: once 7 is stored, a later {"7": false}
            // changes nothing.
            if (!ReplyValues.TryParseInt(member.Name, out var index) || data.CRITICAL.Exists(e => e.INDEX == index))
                continue;
            // Booleans become quantities, true as 1 and false as 0; a member with any other value
            // is ignored and adds no entry.
            if (member.Value.ValueKind is JsonValueKind.True or JsonValueKind.False)
                data.CRITICAL.Add(new IndexQtyData { INDEX = index, QTY = member.Value.GetBoolean() ? 1 : 0 });
        }
    }

    /// <summary>
    /// There is no emptying step here: Members yields nothing for null, so the list stays as it is.
    /// </summary>
    private static void MergeIndexTimes(List<IndexTimeData> list, JsonElement? node)
    {
        foreach (var member in ReplyValues.Members(node))
        {
            // Only the key matters; a known index is left alone, so repeating a reply adds no
            // duplicates.
            if (ReplyValues.TryParseInt(member.Name, out var index) && !list.Exists(e => e.INDEX == index))
                list.Add(new IndexTimeData(index, 0));
        }
    }
}

using System.Text.Json.Nodes;
using Quillmoth.Engine.Json;

public sealed partial class UserReplyMerge
{
    private static readonly HashSet<string> kSTORY_SUBTREES =
    [
        "TEMP_REWARD", "GIFT", "FAVOR", "TEMP_FAVOR", "CLEAR", "CRITICAL", "PURCHASE_SELECT", "PURCHASE_STORY",
    ];

    /// <summary>
    /// "STORY": each list subtree by its rule, then the plain fields. A list subtree given as null empties
    /// the list (except the two purchase lists, which only grow); an absent one leaves it.
    /// </summary>
    public void ParseToStory(JsonNode? node)
    {
        if (node is not JsonObject story)
            return;
        var data = User.STORY;
        MergeGifts(data, story);
        MergeIndexQty(data.FAVOR, story, "FAVOR");
        MergeIndexQty(data.TEMP_FAVOR, story, "TEMP_FAVOR");
        MergeClears(data, story);
        MergeCriticals(data, story);
        MergeIndexTimes(data.PURCHASE_SELECT, story["PURCHASE_SELECT"]);
        MergeIndexTimes(data.PURCHASE_STORY, story["PURCHASE_STORY"]);
        JsonRecord.Overwrite(data, story, kSTORY_SUBTREES.Contains);
    }

    /// <summary>True when the key is present with null, after emptying the list.</summary>
    private static bool EmptiedByNull<T>(List<T> list, JsonObject story, string key)
    {
        if (!story.TryGetPropertyValue(key, out var child) || child != null)
            return false;
        list.Clear();
        return true;
    }

    private static void MergeGifts(StoryData data, JsonObject story)
    {
        if (EmptiedByNull(data.GIFT, story, "GIFT") || story["GIFT"] is not JsonObject gifts)
            return;
        foreach (var (character, items) in IntKeyedObjects(gifts))
        {
            var gift = data.GIFT.Find(g => g.CHAR_CODE == character);
            if (gift == null)
            {
                gift = new GiftData { CHAR_CODE = character };
                data.GIFT.Add(gift);
            }
            foreach (var (itemKey, _) in items)
            {
                if (ReplyValues.TryParseInt(itemKey, out var itemCode) && !gift.ITEM.Contains(itemCode))
                    gift.ITEM.Add(itemCode);
            }
        }
    }

    private static void MergeIndexQty(List<IndexQtyData> list, JsonObject story, string key)
    {
        if (EmptiedByNull(list, story, key) || story[key] is not JsonObject entries)
            return;
        foreach (var (index, child) in IntKeyedObjects(entries))
        {
            var entry = list.Find(e => e.INDEX == index);
            if (entry == null)
            {
                entry = new IndexQtyData { INDEX = index };
                list.Add(entry);
            }
            JsonRecord.Overwrite(entry, child);
        }
    }

    private static void MergeClears(StoryData data, JsonObject story)
    {
        if (EmptiedByNull(data.CLEAR, story, "CLEAR") || story["CLEAR"] is not JsonObject clears)
            return;
        foreach (var (index, child) in IntKeyedObjects(clears))
        {
            var entry = data.CLEAR.Find(e => e.INDEX == index);
            if (entry == null)
            {
                entry = new UserClearData { INDEX = index };
                data.CLEAR.Add(entry);
            }
            var isSelectObject = child["SELECT"] is JsonObject;
            if (child["SELECT"] is JsonObject selects)
            {
                entry.SELECT.Clear();
                foreach (var (selectKey, _) in selects)
                {
                    if (ReplyValues.TryParseInt(selectKey, out var select))
                        entry.SELECT.Add(select);
                }
            }
            JsonRecord.Overwrite(entry, child, name => isSelectObject && name == "SELECT");
        }
    }

    private static void MergeCriticals(StoryData data, JsonObject story)
    {
        if (EmptiedByNull(data.CRITICAL, story, "CRITICAL") || story["CRITICAL"] is not JsonObject criticals)
            return;
        foreach (var (key, value) in criticals)
        {
            if (!ReplyValues.TryParseInt(key, out var index) || data.CRITICAL.Exists(e => e.INDEX == index))
                continue;
            if (ReplyValues.TryGetBoolean(value, out var isSuccess))
                data.CRITICAL.Add(new IndexQtyData { INDEX = index, QTY = isSuccess ? 1 : 0 });
        }
    }

    private static void MergeIndexTimes(List<IndexTimeData> list, JsonNode? node)
    {
        if (node is not JsonObject entries)
            return;
        foreach (var (key, _) in entries)
        {
            if (ReplyValues.TryParseInt(key, out var index) && !list.Exists(e => e.INDEX == index))
                list.Add(new IndexTimeData(index, 0));
        }
    }
}

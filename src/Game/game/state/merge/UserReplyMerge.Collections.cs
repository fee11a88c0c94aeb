using System.Text.Json.Nodes;
using Quillmoth.Engine.Json;

public sealed partial class UserReplyMerge
{
    /// <summary>"SHARE": the CLOTHES and ILLUST entries, each keyed by type and index.</summary>
    public void ParseToShare(JsonNode? node)
    {
        if (node is not JsonObject share)
            return;
        MergeShares(share["CLOTHES"], UserShareData.kTYPE.Clothes);
        MergeShares(share["ILLUST"], UserShareData.kTYPE.Illust);
    }

    private void MergeShares(JsonNode? node, UserShareData.kTYPE type)
    {
        if (node is not JsonObject entries)
            return;
        foreach (var (index, child) in IntKeyedObjects(entries))
        {
            var entry = User.SHARE.Find(e => e.TYPE == type && e.INDEX == index);
            if (entry == null)
            {
                entry = new UserShareData { TYPE = type, INDEX = index };
                User.SHARE.Add(entry);
            }
            JsonRecord.Overwrite(entry, child);
            entry.TYPE = type;
        }
    }

    /// <summary>"ILLUST": the list of new illustrations is rebuilt from the codes whose value is the number 0.</summary>
    public void ParseToOwnIllust(JsonNode? node)
    {
        if (node is not JsonObject illusts)
            return;
        SideState.NewIllusts.Clear();
        foreach (var (key, value) in illusts)
        {
            if (ReplyValues.TryParseInt(key, out var itemCode) && ReplyValues.IsNumberZero(value))
                SideState.NewIllusts.AddLast(itemCode);
        }
        m_Host.UpdateIllust();
    }

    /// <summary>"CHARACTER_CLOTHES": worn costume per character, the item code as a number or as text.</summary>
    public void ParseToCharacterClothes(JsonNode? node)
    {
        if (node is not JsonObject clothes)
            return;
        User.CHARACTER_CLOTHES ??= new Dictionary<kCHARACTER, int>();
        foreach (var (key, value) in clothes)
        {
            if (ReplyValues.TryParseInt(key, out var character) && ReplyValues.TryGetNumberOrText(value, out var itemCode))
                User.CHARACTER_CLOTHES[(kCHARACTER)character] = itemCode;
        }
    }

    /// <summary>"ITEM_COLLECTION": each child under its own ITEM_CODE; the key is not used.</summary>
    public void ParseToItemCollection(JsonNode? node)
    {
        if (node is not JsonObject collections)
            return;
        User.ITEM_COLLECTION ??= new Dictionary<int, UserItemCollectionData>();
        foreach (var (_, child) in collections)
        {
            if (child is not JsonObject obj)
                continue;
            var entry = JsonRecord.Read<UserItemCollectionData>(obj);
            User.ITEM_COLLECTION[entry.ITEM_CODE] = entry;
        }
    }

    /// <summary>"PROGRESS_DATA": {reward index: {round: progress}}.</summary>
    public void ParseToProgress(JsonNode? node)
    {
        if (node is not JsonObject rewards)
            return;
        User.PROGRESS ??= new Dictionary<int, Dictionary<int, UserProgressData>>();
        foreach (var (rewardIndex, rounds) in IntKeyedObjects(rewards))
        {
            if (!User.PROGRESS.TryGetValue(rewardIndex, out var byRound))
            {
                byRound = new Dictionary<int, UserProgressData>();
                User.PROGRESS.Add(rewardIndex, byRound);
            }
            foreach (var (round, child) in IntKeyedObjects(rounds))
                byRound[round] = JsonRecord.Read<UserProgressData>(child);
        }
    }

    /// <summary>"PAYBACK": gems paid back add to the pending payback; other items are ignored.</summary>
    public void ParseToPayback(JsonNode? node)
    {
        if (node is not JsonObject paybacks)
            return;
        foreach (var (_, child) in paybacks)
        {
            if (child is not JsonObject obj)
                continue;
            var item = JsonRecord.Read<ItemQtyData>(obj);
            if (item.ITEM_CODE != Constants.kITEM_CASH)
                continue;
            SideState.GemPayback.ITEM_CODE = Constants.kITEM_CASH;
            SideState.GemPayback.QTY += item.QTY;
        }
    }
}

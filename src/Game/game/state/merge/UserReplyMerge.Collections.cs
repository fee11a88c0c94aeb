/*
 * Merges the keyed collections of a reply into the user tree and the side state. Each public
 * method does nothing when its node is absent, null or not an object, so the state it covers stays
 * as it was. They differ in how they write: shares are patched in place, the new illustrations are
 * rebuilt, costumes, collection entries and progress rounds are replaced key by key, and paybacks
 * accumulate. Dictionaries that are still null are created on first use.
 */
using System.Text.Json;
using Quillmoth.Engine.Json;

public sealed partial class UserReplyMerge
{
    /// <summary>"SHARE": the CLOTHES and ILLUST entries, each keyed by type and index.</summary>
    public void ParseToShare(JsonElement? node)
    {
        if (!ReplyValues.IsObject(node))
            return;
        MergeShares(ReplyValues.Get(node!.Value, "CLOTHES"), UserShareData.kTYPE.Clothes);
        MergeShares(ReplyValues.Get(node.Value, "ILLUST"), UserShareData.kTYPE.Illust);
    }

    private void MergeShares(JsonElement? node, UserShareData.kTYPE type)
    {
        if (!ReplyValues.IsObject(node))
            return;
        foreach (var (index, child) in ReplyValues.IntKeyedObjects(node!.Value))
        {
            // Both kinds share one list, so the index alone is not enough: costume 5 and
            // illustration 5 are separate entries.
            var entry = User.SHARE.Find(e => e.TYPE == type && e.INDEX == index);
            if (entry == null)
            {
                entry = new UserShareData { TYPE = type, INDEX = index };
                User.SHARE.Add(entry);
            }
            JsonRecord.Overwrite(entry, child);
            // The child may carry a TYPE of its own; putting the type back keeps the entry
            // findable under the subtree it came from.
            entry.TYPE = type;
        }
    }

    /// <summary>"ILLUST": the list of new illustrations is rebuilt from the codes whose value is the number 0.</summary>
    public void ParseToOwnIllust(JsonElement? node)
    {
        if (!ReplyValues.IsObject(node))
            return;
        // Cleared only after the object check, so an absent subtree keeps the list while an empty
        // object empties it.
        SideState.NewIllusts.Clear();
        foreach (var member in node!.Value.EnumerateObject())
        {
            // For example {"101": 0, "102": 1, "103": "0"} leaves only 101: the value must be a
            // number, and text does not count.
            if (ReplyValues.TryParseInt(member.Name, out var itemCode) && ReplyValues.IsNumberZero(member.Value))
                SideState.NewIllusts.AddLast(itemCode);
        }
        // Runs even when the rebuilt list is empty, so the host also learns that nothing is new
        // any more.
        m_Host.UpdateIllust();
    }

    /// <summary>"CHARACTER_CLOTHES": worn costume per character, the item code as a number or as text.</summary>
    public void ParseToCharacterClothes(JsonElement? node)
    {
        if (!ReplyValues.IsObject(node))
            return;
        User.CHARACTER_CLOTHES ??= new Dictionary<kCHARACTER, int>();
        foreach (var member in node!.Value.EnumerateObject())
        {
            // A member whose key or value does not parse is skipped, and that character keeps the
            // costume already recorded. The cast does not check that the number is a defined
            // character.
            if (ReplyValues.TryParseInt(member.Name, out var character)
                && ReplyValues.TryGetNumberOrText(member.Value, out var itemCode))
                User.CHARACTER_CLOTHES[(kCHARACTER)character] = itemCode;
        }
    }

    /// <summary>"ITEM_COLLECTION": each child under its own ITEM_CODE; the key is not used.</summary>
    public void ParseToItemCollection(JsonElement? node)
    {
        if (!ReplyValues.IsObject(node))
            return;
        User.ITEM_COLLECTION ??= new Dictionary<int, UserItemCollectionData>();
        foreach (var member in node!.Value.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.Object)
                continue;
            var entry = JsonRecord.Read<UserItemCollectionData>(member.Value);
            // The whole record is replaced, not patched, so fields the reply omits do not keep
            // their old values; of two children with the same ITEM_CODE the later wins.
            User.ITEM_COLLECTION[entry.ITEM_CODE] = entry;
        }
    }

    /// <summary>"PROGRESS_DATA": {reward index: {round: progress}}.</summary>
    public void ParseToProgress(JsonElement? node)
    {
        if (!ReplyValues.IsObject(node))
            return;
        User.PROGRESS ??= new Dictionary<int, Dictionary<int, UserProgressData>>();
        foreach (var (rewardIndex, rounds) in ReplyValues.IntKeyedObjects(node!.Value))
        {
            // The inner dictionary is reused, so rounds the reply does not mention survive.
            if (!User.PROGRESS.TryGetValue(rewardIndex, out var byRound))
            {
                byRound = new Dictionary<int, UserProgressData>();
                User.PROGRESS.Add(rewardIndex, byRound);
            }
            // Replaces single rounds: {"3": {"1": {...}}} renews round 1 of reward 3 and leaves
            // its round 2 alone.
            foreach (var (round, child) in ReplyValues.IntKeyedObjects(rounds))
                byRound[round] = JsonRecord.Read<UserProgressData>(child);
        }
    }

    /// <summary>"PAYBACK": gems paid back add to the pending payback; other items are ignored.</summary>
    public void ParseToPayback(JsonElement? node)
    {
        foreach (var member in ReplyValues.Members(node))
        {
            if (member.Value.ValueKind != JsonValueKind.Object)
                continue;
            var item = JsonRecord.Read<ItemQtyData>(member.Value);
            if (item.ITEM_CODE != Constants.kITEM_CASH)
                continue;
            // Set each time because a fresh payback object has not been given the gem code yet.
            SideState.GemPayback.ITEM_CODE = Constants.kITEM_CASH;
            // Adds instead of overwriting: 10 pending and 5 in the reply make 15. Merging the same
            // reply twice therefore counts its gems twice.
            SideState.GemPayback.QTY += item.QTY;
        }
    }
}

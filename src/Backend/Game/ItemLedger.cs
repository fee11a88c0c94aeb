/*
 * Applies spends and grants to the user's item totals and remembers what to report. Spend and
 * Grant change the tree at once through SetQty, which records each code's first total and the fact
 * that it changed. Grant may call itself for the contents of boxes. WriteTo runs after the last
 * change, through GameContext.Finish, and compares final totals with the recorded ones.
 */
using System.Text.Json.Nodes;
using Quillmoth.Backend.Content;

namespace Quillmoth.Backend.Game;

/// <summary>
/// Changes to the user's ITEM map during one request, and the reply parts they produce:
/// ITEM (new totals), OBTAIN_ITEM (granted codes whose total rose), ILLUST (whole map) and PAYBACK.
/// </summary>
internal sealed class ItemLedger(JsonObject tree, ContentTables tables, long now, Dice dice, Func<int, long> costumePayback)
{
    /// <summary>
    /// Ends the recursion when boxes contain each other. Boxes open at depths 0 to 3, and at depth
    /// 4 a box is granted as an ordinary item.
    /// </summary>
    const int MaxBoxDepth = 4;

    /// <summary>
    /// Totals before the first change of the request. Each code in _granted has passed through
    /// SetQty, so WriteTo can index this without a check.
    /// </summary>
    readonly Dictionary<int, long> _before = [];
    readonly List<int> _changed = [];
    readonly List<int> _granted = [];
    long _payback;
    bool _illustChanged;

    JsonObject Items => Json.Obj(tree, "ITEM");
    JsonObject Illust => Json.Obj(tree, "ILLUST");

    public long Qty(int code) => Json.Long((Items[Json.Key(code)] as JsonObject)?["QTY"]);

    public bool Owns(int code) => Qty(code) > 0;

    public bool HasEntry(int code) => Items.ContainsKey(Json.Key(code));

    public void Spend(int code, long qty)
    {
        if (qty <= 0) return;
        if (Qty(code) < qty) throw new GameRefusal(ErrorCode.NotEnoughCurrency, $"needs {qty} of item {code}");
        SetQty(code, Qty(code) - qty);
    }

    /// <summary>Grants a reward line: boxes are opened, owned costumes pay back gems, illustrations and ad removal are held once.</summary>
    public void Grant(int code, long qty, int depth = 0)
    {
        if (qty <= 0 || code == 0) return;
        var box = tables.GetRandomItem(code);
        if (box is { REWARD_LIST.Count: > 0 } && depth < MaxBoxDepth)
        {
            // Each box is drawn separately, so a quantity of 3 makes three independent draws.
            for (var i = 0; i < qty; i++)
            {
                var line = dice.Weighted(box.REWARD_LIST, l => l.PROB);
                Grant(line.ITEM_CODE, line.QTY, depth + 1);
            }
            return;
        }
        var type = tables.GetItemType(code);
        if (type == ItemType.Clothes && Owns(code))
        {
            // Paid once per reward line, whatever its quantity. The gems go into ITEM and PAYBACK,
            // but this path does not list them as granted.
            var refund = costumePayback(code);
            if (refund > 0)
            {
                SetQty(ItemCodes.Gem, Qty(ItemCodes.Gem) + refund);
                _payback += refund;
            }
            return;
        }
        if (type is ItemType.Clothes or ItemType.Illust || code == ItemCodes.AdRemove)
            SetQty(code, 1);
        else
            SetQty(code, Qty(code) + qty);
        // An existing entry is left alone, so granting the illustration again does not reset its
        // value to 0.
        if (type == ItemType.Illust && !Illust.ContainsKey(Json.Key(code)))
        {
            Illust[Json.Key(code)] = 0;
            _illustChanged = true;
        }
        if (!_granted.Contains(code)) _granted.Add(code);
    }

    public void MarkIllustChanged() => _illustChanged = true;

    void SetQty(int code, long qty)
    {
        // Records only the first total, so several changes to one code are judged together.
        if (!_before.ContainsKey(code)) _before[code] = Qty(code);
        Items[Json.Key(code)] = new JsonObject { ["ITEM_CODE"] = code, ["QTY"] = qty, ["DT"] = now };
        if (!_changed.Contains(code)) _changed.Add(code);
    }

    /// <summary>Writes the reply parts for what changed.</summary>
    public void WriteTo(JsonObject reply)
    {
        if (_changed.Count > 0)
        {
            var item = Json.Obj(reply, "ITEM");
            // Cloned because a JsonNode can have only one parent and this one belongs to the tree.
            foreach (var code in _changed) item[Json.Key(code)] = Items[Json.Key(code)]!.DeepClone();
        }
        var obtained = new JsonObject();
        // Compares net totals: 100 gems, 30 spent and 20 granted end at 90 and are not listed.
        // With 50 granted they are listed with QTY 120, the new total rather than the gain.
        foreach (var code in _granted.Where(c => Qty(c) > _before[c]))
            obtained[Json.Key(code)] = new JsonObject { ["ITEM_CODE"] = code, ["QTY"] = Qty(code), ["DT"] = now };
        if (obtained.Count > 0) reply["OBTAIN_ITEM"] = obtained;
        if (_illustChanged) reply["ILLUST"] = Illust.DeepClone();
        if (_payback > 0)
            reply["PAYBACK"] = new JsonObject { ["0"] = new JsonObject { ["ITEM_CODE"] = ItemCodes.Gem, ["QTY"] = _payback } };
    }
}

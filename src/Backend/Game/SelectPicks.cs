using Quillmoth.Backend.Content;

namespace Quillmoth.Backend.Game;

/// <summary>
/// Checks the picks sent for a mail's choice lines. Each choice line (a Select item) lets the
/// player pick exactly SELECT_QTY distinct entries of its SELECTITEM row; the picks of all lines
/// arrive merged by item code with their quantities summed.
/// </summary>
internal static class SelectPicks
{
    const int SearchBudget = 100_000;

    /// <summary>True when some choice of entries per line adds up exactly to the picks.</summary>
    public static bool AreValid(IReadOnlyList<SelectItemRow> lines, IReadOnlyDictionary<int, long> picks)
    {
        if (picks.Values.Any(q => q <= 0)) return false;
        var remaining = new Dictionary<int, long>(picks);
        var budget = SearchBudget;
        return Fits(lines, 0, remaining, ref budget);
    }

    static bool Fits(IReadOnlyList<SelectItemRow> lines, int lineIndex, Dictionary<int, long> remaining, ref int budget)
    {
        if (--budget < 0) return false;
        if (lineIndex == lines.Count) return remaining.Values.All(q => q == 0);
        var row = lines[lineIndex];
        if (row.SELECT_QTY < 0 || row.SELECT_QTY > row.REWARD_LIST.Count) return false;
        return Choose(lines, lineIndex, row, 0, row.SELECT_QTY, remaining, ref budget);
    }

    static bool Choose(IReadOnlyList<SelectItemRow> lines, int lineIndex, SelectItemRow row, int from, int left, Dictionary<int, long> remaining, ref int budget)
    {
        if (left == 0) return Fits(lines, lineIndex + 1, remaining, ref budget);
        for (var i = from; i <= row.REWARD_LIST.Count - left; i++)
        {
            var entry = row.REWARD_LIST[i];
            if (!remaining.TryGetValue(entry.ITEM_CODE, out var have) || have < entry.QTY) continue;
            remaining[entry.ITEM_CODE] = have - entry.QTY;
            var ok = Choose(lines, lineIndex, row, i + 1, left - 1, remaining, ref budget);
            remaining[entry.ITEM_CODE] = have;
            if (ok) return true;
            if (budget < 0) return false;
        }
        return false;
    }
}

using Quillmoth.Backend.Content;

namespace Quillmoth.Backend.Game;

internal static class Missions
{
    /// <summary>A random MISSION index other than the excluded one (0 when the table offers none).</summary>
    public static int PickOther(ContentTables tables, Dice dice, int exclude)
    {
        var candidates = tables.Missions.Select(m => m.INDEX).Where(i => i != exclude).ToList();
        return candidates.Count == 0 ? 0 : candidates[dice.Next(candidates.Count)];
    }
}

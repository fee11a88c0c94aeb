using System.Numerics;
using Quillmoth.Engine.UI;

/// <summary>Centres a grid of reward slots: a short first line sits in the middle of the row.</summary>
public static class RewardRow
{
    public static void Center(UIGrid grid, int count)
    {
        int perLine = grid.MaxPerLine > 0 ? Math.Min(count, grid.MaxPerLine) : count;
        var position = grid.Transform.LocalPosition;
        grid.Transform.LocalPosition = new Vector3(-(Math.Max(perLine, 1) - 1) * grid.CellWidth / 2, position.Y, position.Z);
        grid.Reposition();
    }
}

using System.Numerics;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.UI;

public enum UIGridArrangement
{
    /// <summary>Rows left to right, then down.</summary>
    Horizontal,
    /// <summary>Columns top to bottom, then right.</summary>
    Vertical,
}

/// <summary>Places its active children in cells, in child order, from its origin rightwards and downwards.</summary>
public sealed class UIGrid : Component
{
    public UIGridArrangement Arrangement { get; set; } = UIGridArrangement.Horizontal;

    public float CellWidth { get; set; } = 200;

    public float CellHeight { get; set; } = 200;

    /// <summary>Cells per row (or column); 0 keeps everything on one line.</summary>
    public int MaxPerLine { get; set; }

    public bool HideInactive { get; set; } = true;

    /// <summary>Set to re-lay the children on the next update.</summary>
    public bool RepositionNow { get; set; }

    public void Reposition()
    {
        RepositionNow = false;
        int index = 0;
        foreach (var child in GameObject.Children)
        {
            if (child.IsDestroyed || HideInactive && !child.ActiveSelf) continue;
            int line = MaxPerLine > 0 ? index / MaxPerLine : 0;
            int cell = MaxPerLine > 0 ? index % MaxPerLine : index;
            var (x, y) = Arrangement == UIGridArrangement.Horizontal ? (cell, line) : (line, cell);
            float z = child.Transform.LocalPosition.Z;
            child.Transform.LocalPosition = new Vector3(x * CellWidth, -y * CellHeight, z);
            index++;
        }
    }

    protected internal override void Start() => Reposition();

    protected internal override void Update()
    {
        if (RepositionNow) Reposition();
    }
}

namespace Quillmoth.Engine.UI;

public enum UISpriteType
{
    Simple,
    /// <summary>Nine-slice: the atlas border stays unscaled, the middle stretches.</summary>
    Sliced,
    /// <summary>Only <see cref="UISprite.FillAmount"/> of the sprite shows, along <see cref="UISprite.FillDirection"/>.</summary>
    Filled,
}

public enum UIFillDirection
{
    /// <summary>From the left (from the right when inverted).</summary>
    Horizontal,
    /// <summary>From the bottom (from the top when inverted).</summary>
    Vertical,
}

[Flags]
public enum UIFlip
{
    None = 0,
    Horizontally = 1,
    Vertically = 2,
    Both = Horizontally | Vertically,
}

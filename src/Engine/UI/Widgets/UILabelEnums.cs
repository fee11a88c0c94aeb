namespace Quillmoth.Engine.UI;

public enum UILabelEffect
{
    None,
    /// <summary>One copy behind the text, offset by the effect distance down and right.</summary>
    Shadow,
    /// <summary>Four diagonal copies behind the text.</summary>
    Outline,
    /// <summary>Eight copies behind the text.</summary>
    Outline8,
}

public enum UILabelOverflow
{
    /// <summary>The widget takes the size of the text; no wrapping.</summary>
    ResizeFreely,
    /// <summary>Wraps in the width; the height follows the text.</summary>
    ResizeHeight,
    /// <summary>Wraps in the width; the font gets smaller until the text fits the height.</summary>
    ShrinkContent,
    /// <summary>Wraps in the width; lines that do not fit the height are dropped.</summary>
    ClampContent,
}

public enum UILabelAlignment
{
    /// <summary>From the pivot: left, centred or right.</summary>
    Automatic,
    Left,
    Center,
    Right,
}

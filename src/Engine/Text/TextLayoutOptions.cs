namespace Quillmoth.Engine.Text;

/// <summary>What a layout depends on; a label keeps one and rebuilds its layout only when it changes.</summary>
public readonly record struct TextLayoutOptions(
    Font Font,
    int FontSize,
    float MaxWidth = 0,
    float SpacingX = 0,
    float SpacingY = 0,
    TextAlignment Alignment = TextAlignment.Left,
    int MaxLines = 0);

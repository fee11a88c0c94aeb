/*
 * Selects where TextLayout places each line within the block's width.
 */
namespace Quillmoth.Engine.Text;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

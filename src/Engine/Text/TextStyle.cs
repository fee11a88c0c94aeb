using Quillmoth.Engine.Core;

namespace Quillmoth.Engine.Text;

/// <summary>How one character is printed: its colour and the markup styles on it.</summary>
public readonly record struct TextStyle(Color Color, bool Bold = false, bool Italic = false, bool Underline = false, bool Strike = false);

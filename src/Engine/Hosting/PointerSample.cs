using System.Numerics;

namespace Quillmoth.Engine.Hosting;

/// <summary>The pointer as one frame sees it: pressed or not, in window pixels from the top left.</summary>
public readonly record struct PointerSample(bool Down, Vector2 Position);

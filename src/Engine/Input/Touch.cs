using System.Numerics;

namespace Quillmoth.Engine.Input;

/// <summary>One touch this frame. Positions are window pixels, origin at the top left, y down.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);

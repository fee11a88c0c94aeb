using System.Collections;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.Coroutines;

/// <summary>Handle of a running coroutine; also a yield value that waits for it to finish.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Component Owner { get; }

    public bool IsDone { get; internal set; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal object? Waiting { get; set; }

    internal float Elapsed { get; set; }

    internal int LastStepFrame { get; set; }
}

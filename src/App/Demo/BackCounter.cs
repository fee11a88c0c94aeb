using Quillmoth.Engine.Scene;

namespace Quillmoth.App.Demo;

/// <summary>Reports each press of the back key.</summary>
public sealed class BackCounter : Component
{
    public Action? Pressed { get; set; }

    protected override void Update()
    {
        if (World.Input.BackPressed) Pressed?.Invoke();
    }
}

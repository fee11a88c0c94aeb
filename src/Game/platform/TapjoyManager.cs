using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>The offerwall's busy event: true while it is connecting, false when it is done.</summary>
public sealed class TapjoyManager
{
    /// <summary>Raised on the main thread.</summary>
    public static event Action<bool>? OnConnect
    {
        add => BusyEvent<TapjoyManager>.For(World.Current).Add(value);
        remove => BusyEvent<TapjoyManager>.For(World.Current).Remove(value);
    }
}

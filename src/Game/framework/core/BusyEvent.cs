using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>
/// The busy event a manager raises, true while it is connecting and false when it is done, which the
/// network-progress overlay follows. One per owning manager type in each world; raised on the main thread.
/// </summary>
public sealed class BusyEvent<TOwner>
{
    private Action<bool>? m_Handlers;

    public static BusyEvent<TOwner> For(World world) => world.Services.GetOrCreate<BusyEvent<TOwner>>();

    public void Add(Action<bool>? handler) => m_Handlers += handler;

    public void Remove(Action<bool>? handler) => m_Handlers -= handler;

    public void Raise(bool connect) => m_Handlers?.Invoke(connect);

    /// <summary>Removes every subscriber.</summary>
    public void Clear() => m_Handlers = null;
}

namespace Quillmoth;

/// <summary>The busy event of the backend platform client: true while it is connecting, false when it is done.</summary>
public partial class FirebaseManager
{
    public delegate void OnConnectHandler(bool connect);

    // Per thread: the game has one main thread, and parallel tests each keep their own subscribers.
    [ThreadStatic] private static OnConnectHandler? t_OnConnect;

    /// <summary>Raised on the main thread.</summary>
    public static event OnConnectHandler? OnConnect
    {
        add => t_OnConnect += value;
        remove => t_OnConnect -= value;
    }

    internal static void RaiseOnConnect(bool connect) => t_OnConnect?.Invoke(connect);
}

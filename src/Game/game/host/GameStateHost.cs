/// <summary>
/// The host the game state talks to; a silent one until the app installs its own.
/// Kept per thread like the singletons, with the last host set as the fallback for other threads.
/// </summary>
public static class GameStateHost
{
    [ThreadStatic] private static IGameStateHost? t_Current;
    private static IGameStateHost s_Current = new SilentGameStateHost();

    public static IGameStateHost Current
    {
        get => t_Current ?? s_Current;
        set => t_Current = s_Current = value;
    }
}

using Quillmoth.Engine.Scene;

/// <summary>The host the game state of the current world talks to; a silent one until the app installs its own.</summary>
public static class GameStateHost
{
    public static IGameStateHost Current
    {
        get => World.Current.Services.Get<IGameStateHost>() ?? World.Current.Services.Set<IGameStateHost>(new SilentGameStateHost());
        set => World.Current.Services.Set(value);
    }
}

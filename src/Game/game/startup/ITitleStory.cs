/// <summary>What the start-up and the title ask of the story player: its resources, the ending rows and the first screen after the title.</summary>
public interface ITitleStory
{
    /// <summary>The lobby is open behind the title (after an ending).</summary>
    bool IsLobbyOpen { get; }

    void LoadDefaultResources();

    void UpdateVibrate();

    /// <summary>The ending episode of a character, or null when the story has none.</summary>
    DirectionData? GetEndingDirectionData(int character);

    /// <summary>Opens what follows touch-to-start: the lobby, or the first episode for a player who has not begun the story.</summary>
    void OpenStartScreen();

    /// <summary>Touch-to-start follows the sign-in by itself (an episode started by itself for testing).</summary>
    bool IsStartAtSignIn { get; }

    /// <summary>Disposes the story controller for a restart.</summary>
    void DisposeStory();
}

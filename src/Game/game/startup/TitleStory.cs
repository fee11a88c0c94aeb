using Quillmoth;
using Quillmoth.Engine.Scene;

/// <summary>The story player the title hands over to, one per world; a stand-in that only records until the story player is installed.</summary>
public static class TitleStory
{
    public static ITitleStory Current
    {
        get => World.Current.Services.Get<ITitleStory>() ?? World.Current.Services.Set<ITitleStory>(new PendingTitleStory());
        set => World.Current.Services.Set(value);
    }
}

/// <summary>Until the story player is built: no endings, and touch-to-start is logged and counted.</summary>
public sealed class PendingTitleStory : ITitleStory
{
    public int StartScreensOpened { get; private set; }

    public bool IsLobbyOpen => false;

    public void LoadDefaultResources()
    {
    }

    public void UpdateVibrate()
    {
    }

    public DirectionData? GetEndingDirectionData(int character) => null;

    public void OpenStartScreen()
    {
        StartScreensOpened++;
        SDebug.LogWarning("Touch to start: the story player is not installed, so the first episode cannot open.");
    }

    public void DisposeStory()
    {
    }
}

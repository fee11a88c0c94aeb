using Quillmoth.Engine.Scene;

/// <summary>The story player the title hands over to, one per world: the story controller unless a test sets another.</summary>
public static class TitleStory
{
    public static ITitleStory Current
    {
        get => World.Current.Services.Get<ITitleStory>() ?? World.Current.Services.Set<ITitleStory>(new StoryControllerTitleStory());
        set => World.Current.Services.Set(value);
    }
}

/// <summary>The story controller behind the title. Until the lobby is built, touch-to-start enters the next episode of the story line.</summary>
public sealed class StoryControllerTitleStory : ITitleStory
{
    public bool IsLobbyOpen => false;

    public void LoadDefaultResources() => StoryManager.Instance.LoadDefaultResources();

    public void UpdateVibrate() => StoryManager.Instance.UpdateVibrate();

    public DirectionData? GetEndingDirectionData(int character) => StoryManager.Instance.GetEndingDirectionData(character);

    public void OpenStartScreen() => StoryManager.Instance.EnterStory(null);

    public void DisposeStory()
    {
        if (StoryManager.HasInstance)
            StoryManager.Instance.DisposeObject();
    }
}

using Quillmoth;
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

/// <summary>The story controller behind the title; touch-to-start opens the lobby, which enters the first episode for a new player.</summary>
public sealed class StoryControllerTitleStory : ITitleStory
{
    public bool IsLobbyOpen => GameManager.Instance.IsActive<UILobby>();

    public bool IsStartAtSignIn => false;

    public void LoadDefaultResources() => StoryManager.Instance.LoadDefaultResources();

    public void UpdateVibrate() => StoryManager.Instance.UpdateVibrate();

    public DirectionData? GetEndingDirectionData(int character) => StoryManager.Instance.GetEndingDirectionData(character);

    public void OpenStartScreen()
    {
        var shell = GameManager.Instance;
        if (shell.HasKey<UILobby>())
            shell.Show<UILobby>();
        else
            shell.Push<UILobby>(Constants.kPREFAB_UI_LOBBY);
    }

    public void DisposeStory()
    {
        if (StoryManager.HasInstance)
            StoryManager.Instance.DisposeObject();
    }
}

/// <summary>The story controller behind the title, playing one episode right after sign-in, for testing it by itself.</summary>
public sealed class EpisodeTitleStory(int episodeIndex) : ITitleStory
{
    private readonly StoryControllerTitleStory m_Story = new();

    public bool IsLobbyOpen => false;

    public bool IsStartAtSignIn => true;

    public void LoadDefaultResources() => m_Story.LoadDefaultResources();

    public void UpdateVibrate() => m_Story.UpdateVibrate();

    public DirectionData? GetEndingDirectionData(int character) => m_Story.GetEndingDirectionData(character);

    /// <summary>
    /// The next episode of the story line enters as touch-to-start does; any other plays without its start
    /// request, so the backend does not record its clear.
    /// </summary>
    public void OpenStartScreen()
    {
        var story = StoryManager.Instance;
        if (story.GetDirectionData(episodeIndex) == null)
            SDebug.LogError("story: there is no episode " + episodeIndex);
        else if (story.GetNextDirectionData()?.INDEX == episodeIndex)
            story.EnterStory(null);
        else
            story.EnterStory(episodeIndex, null);
    }

    public void DisposeStory() => m_Story.DisposeStory();
}

using Quillmoth.Engine.Scene;

/// <summary>The lobby's story controller, held per world: the game's story controller unless a test sets another.</summary>
public static class LobbyStory
{
    public static ILobbyStory Current
    {
        get => World.Current.Services.GetOrCreate<Holder>().Story;
        set => World.Current.Services.GetOrCreate<Holder>().Story = value;
    }

    private sealed class Holder
    {
        public ILobbyStory Story { get; set; } = new StoryManagerLobbyStory();
    }
}

/// <summary>The story controller as the lobby sees it.</summary>
public sealed class StoryManagerLobbyStory : ILobbyStory
{
    private static StoryManager Story => StoryManager.Instance;

    public DirectionData? GetNextDirectionData() => Story.GetNextDirectionData();

    public DirectionData? GetDirectionData(int index) => Story.GetDirectionData(index);

    public void EnterStory(Action? successCallback) => Story.EnterStory(successCallback);

    public Queue<ItemQtyData>? ClearRewards => Story.ClearRewards;

    public void ClearSelectPay() => Story.SetSelectPay(false);

    public bool IsPlay => StoryManager.HasInstance && Story.IsPlay();

    public float GetUserStoryProgress() => Story.GetUserStoryProgress();

    public string GetUserStoryProgressD2() => Story.GetUserStoryProgressD2();
}

/// <summary>What the lobby asks of the story controller: the next episode, entering it, the held clear rewards and the progress.</summary>
public interface ILobbyStory
{
    DirectionData? GetNextDirectionData();

    DirectionData? GetDirectionData(int index);

    /// <summary>Starts the next episode; the callback runs once it has started.</summary>
    void EnterStory(Action? successCallback);

    /// <summary>The gains of the last cleared episode, held for the lobby; null when none are held.</summary>
    Queue<ItemQtyData>? ClearRewards { get; }

    /// <summary>Forgets that a choice was paid with gems.</summary>
    void ClearSelectPay();

    /// <summary>An episode is playing.</summary>
    bool IsPlay { get; }

    /// <summary>The share of the story line cleared, 0 to 1.</summary>
    float GetUserStoryProgress();

    /// <summary>The story progress in percent, two digits.</summary>
    string GetUserStoryProgressD2();
}

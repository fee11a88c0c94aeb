using System.Globalization;
using Quillmoth.Engine.Scene;

/// <summary>
/// The lobby's story controller, held per world. Until the story player is wired in, the next episode is
/// read from the episode table by the user's scene number and entering it does nothing.
/// </summary>
public class LobbyStory : ILobbyStory
{
    public static ILobbyStory Current
    {
        get => World.Current.Services.GetOrCreate<Holder>().Story;
        set => World.Current.Services.GetOrCreate<Holder>().Story = value;
    }

    public virtual DirectionData? GetNextDirectionData()
    {
        int scene = DataManager.Instance.UserStoryData?.SCENE_NUMBER ?? 0;
        return TableManager.Instance.GetDirectionData().Find(d => d.SCENE_NUMBER.CURRENT == scene && IsStoryLine(d.TYPE));
    }

    public virtual DirectionData? GetDirectionData(int index) => TableManager.Instance.GetDirectionData().Find(d => d.INDEX == index);

    public virtual void EnterStory(Action? successCallback)
    {
    }

    public virtual Queue<ItemQtyData>? ClearRewards => null;

    public virtual void ClearSelectPay()
    {
    }

    public virtual bool IsPlay => false;

    public virtual float GetUserStoryProgress() => 0;

    public string GetUserStoryProgressD2() =>
        (GetUserStoryProgress() * 100).ToString("F0", CultureInfo.InvariantCulture).PadLeft(2, '0');

    private static bool IsStoryLine(DirectionData.kTYPE type) =>
        type is not (DirectionData.kTYPE.Gift or DirectionData.kTYPE.Memory);

    private sealed class Holder
    {
        public ILobbyStory Story { get; set; } = new LobbyStory();
    }
}

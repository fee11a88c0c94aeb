namespace Quillmoth.Game.Tests.Screens.Lobby;

/// <summary>Moves a signed-in player along the sample story through the backend, as the story player's requests would.</summary>
internal static class LobbyPlay
{
    /// <summary>Starts and clears each episode in turn.</summary>
    public static void Clear(ScreenFixture game, params int[] episodes)
    {
        var network = NetworkManager.Instance;
        foreach (int index in episodes)
        {
            var row = TableManager.Instance.GetDirectionData().Single(d => d.INDEX == index);
            bool started = false;
            network.ReqStartStory(index, () => started = true);
            game.RunUntil(() => started);
            Queue<ItemQtyData>? gains = null;
            network.ReqClearStory(row, [], g => gains = g ?? new());
            game.RunUntil(() => gains != null);
        }
    }

    /// <summary>Confirms every item of the open reward popup.</summary>
    public static void TakeRewards(ScreenFixture game)
    {
        while (GameManager.Instance.HasKey<UIItemPopup>())
        {
            game.TapPath("UI Root/UIItemPopup/Content/Confirm");
            game.Step(2);
        }
    }

    /// <summary>Takes the waiting episode reward plainly, when its popup is open, and confirms the gains.</summary>
    public static void TakeEpisodeReward(ScreenFixture game)
    {
        if (GameManager.Instance.GetObject<UIEpisodeRewardPopup>() is not { } reward)
            return;
        game.RunUntil(() => reward.m_RootOfConfirmButton!.ActiveSelf);
        game.TapPath("UI Root/UIEpisodeRewardPopup/Content/Confirm");
        game.RunUntil(() => !GameManager.Instance.HasKey<UIEpisodeRewardPopup>());
        TakeRewards(game);
    }

    public static int Gems => DataManager.Instance.GetItemQty(200);
}

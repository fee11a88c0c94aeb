using Quillmoth;

/// <summary>The story player's way back to the lobby: shown again on its tab (or in the open room) with the progress refreshed.</summary>
public class LobbyStoryScreens : StoryScreensInPlace
{
    public override void ShowLobby(bool giveUp)
    {
        var shell = GameManager.Instance;
        shell.Show<UILobby>();
        shell.Notify<UILobby>(UILobby.kNOTIFY.UpdateProgressGauge);
        if (shell.HasKey<UIRoomInfo>())
        {
            shell.Show<UIRoomInfo>();
            shell.Notify<UILobbyNav>(UILobbyNav.kNOTIFY.ShowRoom);
        }
        else
        {
            shell.Notify<UILobbyNav>(UILobbyNav.kNOTIFY.ShowLobby);
        }
        if (!giveUp)
            LobbyScreens.Current.RaiseEpisodeEndOffers();
    }

    /// <summary>After a replay: the viewer, the diary and the lobby again.</summary>
    public override void ShowDiary()
    {
        var shell = GameManager.Instance;
        shell.Show<UIDiaryIllust>();
        shell.Show<UIDiary>();
        shell.Show<UILobby>();
    }

    public override void ShowEndingIllust(kCHARACTER character) =>
        GameManager.Instance.Push<UIEndingIllust>(illust => illust.UpdateUI(character, string.Empty), Constants.kPREFAB_UI_ENDING_ILLUST);

    public override void UpdateAfterClear()
    {
        GameManager.Instance.Notify<UIRoom>(UIRoom.kNOTIFY.UpdateThumbnail);
        GameManager.Instance.Notify<UILobby>(UILobby.kNOTIFY.UpdateProgressGauge);
    }
}

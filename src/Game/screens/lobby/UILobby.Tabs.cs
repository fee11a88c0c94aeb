using System.Numerics;
using Quillmoth;

public sealed partial class UILobby
{
    /// <summary>Opens the mission tab's screen in its place in the strip; nothing when it is open.</summary>
    public void OpenMissionTab() => OpenTab<UIMission>(Constants.kPREFAB_UI_MISSION, UILobbyNav.kPOS_X_MISSION);

    /// <summary>Opens the rooms tab's screen in its place in the strip; nothing when it is open.</summary>
    public void OpenRoomTab() => OpenTab<UIRoom>(Constants.kPREFAB_UI_ROOM, UILobbyNav.kPOS_X_ROOM);

    /// <summary>A tab's screen is a child of the lobby's root at the tab's place, so it slides with the lobby.</summary>
    private void OpenTab<T>(string templatePath, int tabX) where T : SLayer
    {
        var shell = GameManager.Instance;
        if (shell.HasKey<T>())
            return;
        shell.Push<T>(templatePath, null, CacheTransform);
        if (shell.GetObject<T>() is { } tab)
            tab.CacheTransform.LocalPosition = new Vector3(-tabX, 0, 0);
    }
}

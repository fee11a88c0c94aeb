/*
 * Turns what the network client asks of the screens into lines of text in Log, in call order, so
 * that tests can compare whole sequences, such as "FavorEffect 3 15" for character 3 and favour
 * 15.
 */
namespace Quillmoth.Game.Tests.Game.Network;

/// <summary>Keeps the notifications and popups the reply steps ask for.</summary>
internal sealed class RecordingScreens : INetworkScreens
{
    public List<string> Log { get; } = new();

    public void Notify(kNETWORK_NOTICE notice) => Log.Add(notice.ToString());

    public void ShowFavorEffect(int characterCode, int favor) => Log.Add($"FavorEffect {characterCode} {favor}");

    public void ShowMailPopup(MailData mail) => Log.Add("MailPopup " + mail.MAIL_ID);

    public void OpenScreen(kNETWORK_SCREEN screen) => Log.Add("Open " + screen);

    public int? ShopDepth { get; set; }
}

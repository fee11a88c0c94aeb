using Quillmoth.Engine.Input;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>
/// Opens what lies outside the game: web pages (absolute https only, without user info) and the customer inquiry
/// mail, each only while the player's tap is handled, as one argument to the platform's opener. Anything else is
/// logged and refused; a refused page still runs its resume callback, as the player never left.
/// </summary>
public static class ExternalLink
{
    /// <summary>True for an absolute https address with a host and no user info.</summary>
    public static bool IsWebPage(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && uri.Host.Length > 0
        && uri.UserInfo.Length == 0;

    /// <summary>True while a touch that went down on the UI is being released this frame: a tap being handled.</summary>
    public static bool IsPlayerTap(World world) =>
        world.Input.CurrentTouch is { Phase: TouchPhase.Ended } && UISystem.For(world).Events.CurrentTouchHitUI;

    /// <summary>Opens the page from the player's tap; false (logged) when the address or the moment is refused.</summary>
    public static bool OpenPage(string? url, Action? resumeCallback = null)
    {
        if (!IsWebPage(url))
            return Refuse("a link that is not an absolute https page", resumeCallback);
        if (!IsPlayerTap(World.Current))
            return Refuse("a page outside the player's tap", resumeCallback);
        UtilManager.Instance.OpenURL(new Uri(url!).AbsoluteUri, resumeCallback);
        return true;
    }

    /// <summary>Opens the inquiry mail to the address from the player's tap, its body led by the device block.</summary>
    public static bool SendInquiryMail(string address, string subject, string body, string uuid, string loginType, int bundleVersion)
    {
        if (!IsPlayerTap(World.Current))
            return Refuse("a mail outside the player's tap", null);
        UtilManager.Instance.SendToMail(address, subject, body, uuid, loginType, bundleVersion);
        return true;
    }

    private static bool Refuse(string what, Action? resumeCallback)
    {
        SDebug.LogWarning("ExternalLink refused " + what + ".");
        resumeCallback?.Invoke();
        return false;
    }
}

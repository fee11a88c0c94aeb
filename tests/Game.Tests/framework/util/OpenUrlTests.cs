/*
 * Checks which links UtilManager.OpenURL and SendToMail hand to the opener, and when the caller's
 * resume callback runs. The constructor replaces UrlOpener with the Add of a list, so no browser
 * starts and a test can read which links got through. Focus changes come from the fixture's world,
 * and the callback waits for a focus gain whether the link was opened or refused.
 */
using Quillmoth.Engine.Diagnostics;

namespace Quillmoth.Game.Tests.Framework.Util;

public sealed class OpenUrlTests : IDisposable
{
    private readonly ScreenFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();
    private readonly List<string> m_Opened = new();
    /// <summary>
    /// Field initializers run in textual order, so the fixture exists before Instance is read.
    /// </summary>
    private readonly UtilManager m_Util = UtilManager.Instance;

    public OpenUrlTests() => m_Util.UrlOpener = m_Opened.Add;

    [Theory]
    [InlineData("https://example.com/page?a=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("mailto:help@example.com?subject=Hi", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    public void Only_absolute_web_and_mail_links_reach_the_opener(string url, bool opened)
    {
        m_Util.OpenURL(url, null);

        // The opener gets the normalized AbsoluteUri, so a bare host gains a trailing slash. The
        // Uri is built only for accepted links, as its constructor throws on relative text.
        Assert.Equal(opened ? [new Uri(url).AbsoluteUri] : [], m_Opened);
    }

    [Fact]
    public void Resume_callback_runs_once_on_the_next_focus_gain()
    {
        int resumed = 0;
        m_Util.OpenURL("https://example.com", () => resumed++);
        // Two callbacks are handed over before any focus change, yet the total must be 1: pending
        // callbacks do not add up.
        m_Util.OpenURL("https://example.com", () => resumed++);

        m_Fx.World.SetFocus(false);
        Assert.Equal(0, resumed);
        m_Fx.World.SetFocus(true);
        m_Fx.World.SetFocus(false);
        m_Fx.World.SetFocus(true);

        Assert.Equal(1, resumed);
    }

    [Theory]
    [InlineData("help@example.com?cc=x@example.com")]
    [InlineData("help@example.com&body=x")]
    [InlineData("help @example.com")]
    [InlineData("help@example.com\n")]
    public void Mail_address_with_query_or_blank_is_refused(string address)
    {
        // A character that would start or split the link's query, or a blank or line feed, refuses
        // the whole address.
        m_Util.SendToMail(address, "s", "b", "uid", "Guest", 3);

        Assert.Empty(m_Opened);
    }

    [Fact]
    public void Mail_link_carries_the_escaped_subject_and_device_block()
    {
        m_Util.SendToMail("help@example.com", "Hi there", "text", "uid-1", "Guest", 12);

        var link = Assert.Single(m_Opened);
        // The device block comes first and the caller's text last, after the second dashed line;
        // each line ends in an escaped HTML break and line feed.
        Assert.StartsWith("mailto:help@example.com?subject=Hi%20there&body=%3Cbr%3E%0A-------------------------------------%3Cbr%3E%0AID%20%3A%20uid-1", link);
        Assert.Contains("BUNDLE%20VERSION%20%3A%2012", link);
        Assert.EndsWith("LOGIN%20%3A%20Guest%3Cbr%3E%0A-------------------------------------%3Cbr%3E%0Atext", link);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    public void A_refused_link_logs_opens_nothing_and_still_resumes_the_caller_once(string url)
    {
        using var log = Log.Capture();
        int resumed = 0;

        m_Util.OpenURL(url, () => resumed++);
        m_Fx.World.SetFocus(false);
        m_Fx.World.SetFocus(true);

        Assert.Empty(m_Opened);
        Assert.Equal(1, resumed);
        Assert.Single(log.Warnings);
    }
}

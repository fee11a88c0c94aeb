using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth.Game.Tests.Platform;

/// <summary>Outside pages and the inquiry mail open only from a tap, only as https (or the built mail link).</summary>
public sealed class ExternalLinkTests : IDisposable
{
    private readonly ScreenFixture m_Fx = new();
    private readonly List<string> m_Opened = new();
    private Action m_OnTap = () => { };

    public ExternalLinkTests()
    {
        UtilManager.Instance.UrlOpener = m_Opened.Add;
        var button = m_Fx.UIRoot.AddChild("Button");
        button.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(200, 100), 1, Color.White);
        button.AddButton(() => m_OnTap());
        m_Fx.Step();
    }

    public void Dispose() => m_Fx.Dispose();

    [Theory]
    [InlineData("https://example.com/page?a=1 b", true)]
    [InlineData("http://example.com", false)]
    [InlineData("https://user:secret@example.com/", false)]
    [InlineData("mailto:help@example.com", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help https://example.com", false)]
    [InlineData("/relative/page", false)]
    [InlineData("", false)]
    public void A_tap_opens_only_an_https_page_as_one_escaped_argument(string url, bool opened)
    {
        int resumed = 0;
        m_OnTap = () => ExternalLink.OpenPage(url, () => resumed++);
        m_Fx.TapUI(0, 0);

        Assert.Equal(opened ? [new Uri(url).AbsoluteUri] : [], m_Opened);
        Assert.Equal(opened ? 0 : 1, resumed);
    }

    [Fact]
    public void Nothing_opens_outside_a_tap()
    {
        Assert.False(ExternalLink.OpenPage("https://example.com"));
        Assert.False(ExternalLink.SendInquiryMail("help@example.com", "s", "b", "uid", "Guest", 1));
        m_Fx.Step(3);

        Assert.Empty(m_Opened);
    }

    [Fact]
    public void A_tap_sends_the_inquiry_as_a_mail_link()
    {
        m_OnTap = () => ExternalLink.SendInquiryMail("help@example.com", "Question", "Hello", "uid-1", "Guest", 2);
        m_Fx.TapUI(0, 0);

        var link = Assert.Single(m_Opened);
        Assert.StartsWith("mailto:help@example.com?subject=Question&body=", link, StringComparison.Ordinal);
        Assert.Contains("uid-1", Uri.UnescapeDataString(link), StringComparison.Ordinal);
    }
}

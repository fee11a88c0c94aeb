/*
 * Opens the exit popup over three sample ads and checks its banners, links, exit button and back
 * key. The Open helper shows the popup, steps the game once and fetches it from GameManager, and
 * the tests then act through the content fixture's driver. Quitting is only read as a request flag
 * on the world, so the test process goes on.
 */
namespace Quillmoth.Game.Tests.Framework.Popup;

public sealed class QuitPopupTests : IDisposable
{
    private readonly QuitPopupFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    private UIQuitPopup Open(Action? exitCallback = null)
    {
        UIQuitPopup.Open(QuitPopupFixture.Ads(), exitCallback);
        m_Fx.Content.Step();
        return GameManager.Instance.GetObject<UIQuitPopup>() ?? throw new InvalidOperationException("the exit popup did not open");
    }

    [Fact]
    public void Banners_stack_under_the_scroll_view_open_their_store_link_and_exit_quits_after_the_callback()
    {
        // Starts as true so that the test also fails if the callback is never run.
        bool quitBeforeCallback = true;
        var popup = Open(() => quitBeforeCallback = m_Fx.Content.World.IsQuitRequested);
        var banners = popup.Banners;

        // Banners sit 220 units apart: 275, 275 - 220 = 55, 55 - 220 = -165.
        Assert.Equal([275f, 55f, -165f], banners.Select(b => b.CacheTransform.LocalPosition.Y));
        Assert.All(banners, b => Assert.Same(popup.m_ScrollView!.Transform, b.CacheTransform.Parent));
        Assert.Equal(["BANNER_INKWELL", "BANNER_LANTERN"], banners.Take(2).Select(b => b.m_Texture!.MainTexture?.Name));
        Assert.Null(banners[2].m_Texture!.MainTexture);

        m_Fx.Content.Driver.Tap(banners[1].GameObject);
        m_Fx.Content.Driver.Tap(banners[2].GameObject);
        Assert.Equal(["https://store.example/apps/lantern"], m_Fx.Opened);
        Assert.False(m_Fx.Content.World.IsQuitRequested);

        m_Fx.Content.TapText("Quit");
        Assert.False(quitBeforeCallback);
        Assert.True(m_Fx.Content.World.IsQuitRequested);
    }

    [Fact]
    public void Back_key_closes_the_popup_without_quitting_and_its_banners_go_back_to_their_pool()
    {
        bool exited = false;
        // Copied to a list so the same banners can still be examined after the popup has closed.
        var banners = Open(() => exited = true).Banners.ToList();

        m_Fx.Content.PressBack();
        m_Fx.Content.Step();

        Assert.False(GameManager.Instance.HasKey<UIQuitPopup>());
        Assert.False(exited);
        Assert.False(m_Fx.Content.World.IsQuitRequested);
        Assert.All(banners, b => Assert.False(b.GameObject.ActiveSelf));
        // Opening again must reuse the same banner objects. Sets are compared because the pool may
        // return them in another order.
        Assert.Equal(banners.ToHashSet(), Open().Banners.ToHashSet());
    }
}

using System.Numerics;
using Quillmoth.Engine.Hosting;
using Quillmoth.Engine.UI;

namespace Quillmoth.Game.Tests.Platform;

public sealed class AdOverlayInputTests
{
    [Fact]
    public void The_video_overlay_draws_above_every_layer_and_takes_the_taps_meant_for_them()
    {
        using var fx = new AdFixture(new AdMediationSetting { LoadSeconds = 0.1f, RewardedSeconds = 5 });
        var world = fx.World;
        var popupLayer = fx.UIRoot.AddChild("Popup");
        popupLayer.AddComponent<UIPanel>().Depth = 3000;
        var button = popupLayer.AddChild("Button").AddLabel(28, 0, text: "Under the ad");
        button.Size = new Vector2(300, 100);
        int clicks = 0;
        button.GameObject.AddButton(() => clicks++);
        fx.TapText("Under the ad");
        Assert.Equal(1, clicks);

        fx.ShowRewarded();
        fx.Step(3);
        Assert.NotNull(fx.Ads.Sdk.Overlay);

        var covered = Assert.Throws<DriverException>(() => fx.TapText("Under the ad"));
        Assert.Contains("is covered by UI Root/AdOverlay/Background", covered.Message);
        fx.TapUI(Vector2.Zero);
        Assert.Equal(1, clicks);

        var visible = UIInspector.Visible(world);
        int buttonIndex = visible.FindIndex(e => e.Path == button.GameObject.Path);
        int overlayIndex = visible.FindLastIndex(e => e.Path.Contains("AdOverlay", StringComparison.Ordinal));
        Assert.True(buttonIndex >= 0 && overlayIndex > buttonIndex, UIInspector.Describe(world));
    }
}

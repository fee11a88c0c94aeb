using System.Numerics;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth.Tests.Platform;

public sealed class AdOverlayInputTests
{
    [Fact]
    public void The_video_overlay_draws_above_every_layer_and_takes_the_taps_meant_for_them()
    {
        var fx = new AdFixture(new AdMediationSetting { LoadSeconds = 0.1f, RewardedSeconds = 5 });
        var world = fx.Shell.World;
        fx.Shell.UIRoot.AddComponent<UIRoot>();
        fx.Shell.UIRoot.AddComponent<UIPanel>();

        var popupLayer = fx.Shell.UIRoot.AddChild("Popup");
        popupLayer.AddComponent<UIPanel>().Depth = 3000;
        var button = popupLayer.AddChild("Button").AddLabel(28, 0, text: "Under the ad");
        button.Size = new Vector2(300, 100);
        int clicks = 0;
        button.GameObject.AddButton(() => clicks++);

        fx.ShowRewarded();
        fx.Shell.Step(3);
        Assert.NotNull(fx.Ads.Sdk.Overlay);

        var center = UIInspector.UIToScreen(world, Vector2.Zero);
        var hit = UIInspector.ColliderAt(world, center);
        Assert.NotNull(hit);
        Assert.NotSame(button.GameObject, hit!.GameObject);
        Assert.NotNull(hit.GameObject.GetComponentInParent<AdOverlay>());

        world.Input.SetPointer(true, center);
        fx.Shell.Step();
        world.Input.SetPointer(false, center);
        fx.Shell.Step();
        Assert.Equal(0, clicks);

        var visible = UIInspector.Visible(world);
        int buttonIndex = visible.FindIndex(e => e.Path == button.GameObject.Path);
        int overlayIndex = visible.FindLastIndex(e => e.Path.Contains("AdOverlay", StringComparison.Ordinal));
        Assert.True(buttonIndex >= 0 && overlayIndex > buttonIndex, UIInspector.Describe(world));
    }
}

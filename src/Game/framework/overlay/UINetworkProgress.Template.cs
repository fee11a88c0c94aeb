/*
 * Builds the busy overlay and registers it under its common prefab path: a touch blocker plus a
 * dimmed indicator with a spinning ring of dots, which the base class reveals late.
 */
using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

public sealed partial class UINetworkProgress
{
    public const int kDEPTH = 2000;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_COMMON_NETWORK_PROGRESS, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var atlas = FrameworkAtlas.Atlas;
        var root = UIBuilder.Root(world, "UINetworkProgress", kDEPTH);
        // Kept outside the indicator, so that touches are blocked even before the indicator
        // appears.
        root.AddChild("Blocker").AddBlocker();
        var indicator = root.AddChild("Indicator");
        indicator.AddSprite(atlas, FrameworkAtlas.kWHITE, UIBuilder.FullScreenSize, 0, Color.Black.WithAlpha(0.4f));
        var spinner = indicator.AddChild("Spinner");
        for (int i = 0; i < 8; i++)
        {
            // Steps of 45 degrees on a radius of 40; alpha grows by 0.1 a dot, from 0.3 to 1.0,
            // which gives the ring its tail.
            float angle = i * MathF.PI / 4;
            spinner.AddChild("Dot" + i, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 40)
                .AddSprite(atlas, FrameworkAtlas.kDOT, new Vector2(16, 16), 1, Color.White.WithAlpha(0.3f + i * 0.1f));
        }
        var spin = spinner.AddComponent<UIAnimation>();
        spin.AddClip(new AnimationClip("Spin") { Loop = true }.Add("", AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 0, 1, -360)));
        spin.PlayOnEnable = "Spin";
        root.AddComponent<UINetworkProgress>().m_Root = indicator;
        return root;
    }
}

/*
 * Builds the half-transparent black curtain and registers it under its common prefab path.
 */
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

public sealed partial class UIShadowCurtain
{
    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_COMMON_SHADOW_CURTAIN, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        // The 0 only lasts until UpdateUI sets the panel's depth; the panel must be on the root,
        // where UpdateUI looks for it.
        var root = UIBuilder.Root(world, "UIShadowCurtain", 0);
        root.AddChild("BG").AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, UIBuilder.FullScreenSize, 0, Color.Black.WithAlpha(0.5f));
        root.AddComponent<UIShadowCurtain>();
        return root;
    }
}

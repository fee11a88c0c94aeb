/*
 * Builds an invisible layer that only blocks touches, and registers it under its common prefab
 * path; UpdateUI must then give it a duration.
 */
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

public sealed partial class UITouchIgnore
{
    public const int kDEPTH = 1900;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_COMMON_TOUCH_IGNORE, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UITouchIgnore", kDEPTH);
        root.AddBlocker();
        root.AddComponent<UITouchIgnore>();
        return root;
    }
}

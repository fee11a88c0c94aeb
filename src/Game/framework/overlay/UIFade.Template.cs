/*
 * Builds the fade layer, a full-screen black sprite with a touch blocker, and registers the
 * builder under the common fade path.
 */
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

public sealed partial class UIFade
{
    public const int kDEPTH = 800;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_COMMON_FADE, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIFade", kDEPTH);
        var background = root.AddChild("BG");
        // Handed to m_SpriteBG below, which UIFade makes transparent in Initialization and then
        // drives to full alpha.
        var sprite = background.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, UIBuilder.FullScreenSize, 0, Color.Black);
        background.AddBlocker();
        root.AddComponent<UIFade>().m_SpriteBG = sprite;
        return root;
    }
}

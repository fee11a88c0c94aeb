/*
 * Builds one banner row of the exit popup, a touchable texture, and registers it; the picture and
 * ad data come later, from UpdateUI.
 */
using System.Numerics;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

public sealed partial class UIQuitBanner
{
    /// <summary>
    /// Rows are 220 apart (UIQuitPopup.kBANNER_SPACING), so a height of 200 leaves a gap of 20.
    /// </summary>
    public static readonly Vector2 kSIZE = new(560, 200);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_POPUP_QUIT_BANNER, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = new SceneObject(world, "UIQuitBanner");
        var banner = root.AddComponent<UIQuitBanner>();
        var texture = root.AddComponent<UITexture>();
        texture.Size = kSIZE;
        texture.Depth = 2;
        banner.m_Texture = texture;
        root.AddButton(banner.OnTouch);
        return root;
    }
}

/*
 * Builds the permission notice: a dim, a frame, the notice text and a single confirm button. The
 * button calls the component's OnTouch, which saves the flag and pops the popup, so this wiring is
 * the layout's one way out.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIPermissionPopup
{
    public const int kDEPTH = 780;

    private const int kTEXT_NOTICE = 10250;
    private const int kTEXT_OK = 1000;

    /// <summary>
    /// The key is the one Open pushes; the two have to stay the same for the popup to be found.
    /// </summary>
    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_COMMON_PERMISSION_POPUP, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIPermissionPopup", kDEPTH);
        var popup = root.AddComponent<UIPermissionPopup>();
        root.AddDim();
        ServiceLook.Frame(root, "Frame", Vector2.Zero, new Vector2(580, 420), 1);
        ServiceLook.Text(ServiceLook.Label(root, "Text", new Vector2(0, 60), new Vector2(500, 220), 28, 2), kTEXT_NOTICE, true);
        ServiceLook.Text(ServiceLook.Button(root, "Confirm", new Vector2(0, -130), new Vector2(280, 88), 3, FrameworkAtlas.kBUTTON_CONFIRM,
            popup.OnTouch).Label, kTEXT_OK, true);
        return root;
    }
}

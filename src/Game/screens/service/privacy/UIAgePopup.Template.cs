/*
 * Builds the age picker's dim, frame, title, close button and scrolled grid, and registers the row
 * template with it. The grid stays empty here; UpdateUI fills it with pooled rows and then
 * scrolls, using the two fields set at the end.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIAgePopup
{
    /// <summary>Above the privacy popup.</summary>
    public const int kDEPTH = 790;

    private const int kTEXT_TITLE = 10237;
    /// <summary>
    /// Grid step and start offset both come from this height.
    /// </summary>
    private const float kROW_HEIGHT = 80;
    private static readonly Vector2 kLIST_SIZE = new(400, 560);

    public static void RegisterTemplate(ResourceIndex resources)
    {
        resources.RegisterTemplate(Constants.kPREFAB_UI_POPUP_AGE, BuildTemplate);
        UIAgeSlot.RegisterTemplate(resources);
    }

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIAgePopup", kDEPTH);
        var popup = root.AddComponent<UIAgePopup>();
        root.AddDim();
        ServiceLook.Frame(root, "Frame", Vector2.Zero, new Vector2(480, 760), 1);
        ServiceLook.Text(ServiceLook.Label(root, "Title", new Vector2(0, 320), new Vector2(380, 56), 32, 2), kTEXT_TITLE, true);
        ServiceLook.Button(root, "Close", new Vector2(200, 335), new Vector2(64, 64), 3, FrameworkAtlas.kBUTTON_CANCEL, popup.OnEscapeEvent).Label.Text = "X";
        // The first row's centre is half a row below the list's top: 560 / 2 - 80 / 2 = 240. Seven
        // rows of 80 fill the height.
        var (scroll, grid) = ServiceLook.List(root, "List", new Vector2(0, -30), kLIST_SIZE, kDEPTH + 1,
            new Vector2(0, kLIST_SIZE.Y / 2 - kROW_HEIGHT / 2), 0, kROW_HEIGHT, 1);
        popup.m_ScrollViewOfAge = scroll;
        popup.m_GridOfAge = grid;
        return root;
    }
}

/*
 * Builds the account-link popup in code and registers the builder under the prefab key that Open
 * pushes. BuildTemplate creates a dimmed frame with a title, an advice text and two link buttons,
 * and binds the buttons to the popup's own handlers. It also fills m_Grid and m_RootOfGoogle,
 * which Initialization needs to show the Google row and place the buttons.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIAccountLink
{
    /// <summary>Above the settings screen, below the generic popups.</summary>
    public const int kDEPTH = 760;

    private const int kTEXT_TITLE = 10018;
    private const int kTEXT_GOOGLE = 10200;
    private const int kTEXT_FACEBOOK = 10201;
    private const int kTEXT_ADVICE = 10202;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_SETTING_ACCOUNT_LINK, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIAccountLink", kDEPTH);
        // The component is added before the widgets because the buttons bind its instance methods
        // and its fields are filled from what is built below.
        var popup = root.AddComponent<UIAccountLink>();
        root.AddDim();
        ServiceLook.Frame(root, "Frame", Vector2.Zero, new Vector2(600, 520), 1);
        ServiceLook.Text(ServiceLook.Label(root, "Title", new Vector2(0, 200), new Vector2(480, 56), 34, 2), kTEXT_TITLE, true);
        ServiceLook.Button(root, "Close", new Vector2(250, 215), new Vector2(64, 64), 3, FrameworkAtlas.kBUTTON_CANCEL, popup.OnEscapeEvent).Label.Text = "X";
        ServiceLook.Text(ServiceLook.Label(root, "Advice", new Vector2(0, 110), new Vector2(520, 90), 24, 2, ServiceLook.kSOFT_TEXT), kTEXT_ADVICE, true);

        var grid = root.AddChild("Grid", new Vector2(0, -10)).AddComponent<UIGrid>();
        // One item per line gives a single column. Rows step by 112, which leaves 20 between
        // buttons 92 high; both start at zero and get their places from Reposition in
        // Initialization.
        grid.MaxPerLine = 1;
        grid.CellWidth = 0;
        grid.CellHeight = 112;
        popup.m_Grid = grid;
        var google = ServiceLook.Button(grid.GameObject, "Google", Vector2.Zero, new Vector2(440, 92), 3, FrameworkAtlas.kBUTTON_CONFIRM, popup.OnTouchGoogle);
        ServiceLook.Text(google.Label, kTEXT_GOOGLE, true);
        popup.m_RootOfGoogle = google.Root;
        var facebook = ServiceLook.Button(grid.GameObject, "Facebook", Vector2.Zero, new Vector2(440, 92), 3, FrameworkAtlas.kBUTTON_CONFIRM, popup.OnTouchFacebook);
        ServiceLook.Text(facebook.Label, kTEXT_FACEBOOK, true);
        return root;
    }
}

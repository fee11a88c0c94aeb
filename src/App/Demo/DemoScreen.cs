/*
 * Builds the demo screen in code and opens it as a layer of the app shell. Build makes the UI
 * root, registers BuildLayer as the template, initialises the shell and the demo services, and
 * then pushes the layer, which needs all of these in place. BuildLayer assembles the widgets
 * through the small helpers at the end, which keep depths and styling alike. Tap and tint clicks
 * reach the layer through GameManager notifications, while the popup buttons write their outcome
 * to a label directly.
 */
using System.Globalization;
using System.Numerics;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth.App.Demo;

/// <summary>
/// The engine's demo screen: Korean and Latin labels with markup, sprites, a clipped scroll list and two
/// buttons (a tap counter and a colour switch). It is a layer opened through the app shell; the buttons
/// notify it and the back key closes it, which reveals a closing note. A row of buttons opens the generic
/// one-button and two-button popups and a toast, with their sounds; an open popup takes the back key first.
/// </summary>
public static class DemoScreen
{
    /// <summary>
    /// Used both to register the template and to push it, so the two cannot differ.
    /// </summary>
    public const string TemplatePath = "Prefabs/UI/Demo/UIDemo";
    public const string ClosedText = "Demo closed";
    /// <summary>
    /// Depth of the layer's own panel; the scroll list's panel sits one above it.
    /// </summary>
    private const int kLayerDepth = 10;

    public static readonly Color Background = Color.FromBytes(24, 28, 48);
    public const string KoreanGreeting = "[b]안녕하세요[/b], [FFD966]세계[-]!";
    public const string LatinGreeting = "Hello, [i]world[/i] — [80FF80]engine[-] demo";

    /// <summary>Where the Korean greeting sits, in UI units (centre origin, y up).</summary>
    public static readonly Vector2 KoreanGreetingPosition = new(0, 470);

    /// <summary>Makes the UI root, registers the demo template and opens it through the app shell.</summary>
    public static SceneObject Build(World world)
    {
        // The tag is spelt from the same enum member that Initialization receives below.
        var uiRoot = new SceneObject(world, "UI Root") { Tag = nameof(DemoTag.UIRoot) };
        uiRoot.AddComponent<UIRoot>();
        uiRoot.AddComponent<UICamera>();
        uiRoot.AddComponent<UIPanel>();
        // A child of the root and not of the layer, so it remains when the layer closes. It starts
        // inactive and is switched on by the callback passed to Push.
        var closed = Label(uiRoot, "Closed", ClosedText, 34, Vector2.Zero);
        closed.GameObject.SetActive(false);

        // Registers the method itself, not a finished object, so the layer is built when the
        // template is asked for. This has to come before Push.
        world.Resources.RegisterTemplate(TemplatePath, BuildLayer);
        var shell = GameManager.Instance;
        shell.Initialization(DemoTag.UIRoot, (int)UIRoot.DesignWidth, (int)UIRoot.DesignHeight, ScreenOrientation.Portrait);
        DemoServices.SetUp(world);
        shell.Push<UIDemo>(TemplatePath, () => closed.GameObject.SetActive(true));
        return uiRoot;
    }

    private static SceneObject BuildLayer(World world)
    {
        var atlas = DemoAtlas.Create();
        var root = new SceneObject(world, "UIDemo");
        root.AddComponent<UIPanel>().Depth = kLayerDepth;
        var layer = root.AddComponent<UIDemo>();

        var background = Sprite(root, "Background", atlas, "white", new Vector2(720, 1280), Vector2.Zero, depth: 0);
        background.Color = Background;

        Label(root, "Korean", KoreanGreeting, 56, KoreanGreetingPosition);
        Label(root, "Latin", LatinGreeting, 34, new Vector2(0, 390));

        // Places three sprites at x = -140, 0 and 140, with the diamond in the middle.
        for (int i = 0; i < 3; i++)
            Sprite(root, "Gem" + i, atlas, i == 1 ? "diamond" : "gem", new Vector2(72, 72), new Vector2(-140 + i * 140, 290), depth: 2);

        BuildScrollList(root, atlas);
        // The layer is given the counter label here, as the widgets are made in this class and not
        // by UIDemo.
        layer.m_LabelOfTaps = BuildButtons(root, atlas);
        BuildPopupButtons(root, atlas);
        return root;
    }

    private static void BuildScrollList(SceneObject root, AtlasAsset atlas)
    {
        Sprite(root, "ListFrame", atlas, "frame", new Vector2(560, 380), new Vector2(0, 20), depth: 1);

        // The list has a panel of its own because clipping is set per panel, and the rest of the
        // screen must stay unclipped. Its 540 by 360 region leaves 10 units of the frame visible
        // on each side.
        var list = root.AddChild("List", new Vector2(0, 20));
        var panel = list.AddComponent<UIPanel>();
        panel.Depth = kLayerDepth + 1;
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipRegion = new Vector4(0, 0, 540, 360);
        var scroll = list.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        list.AddComponent<UICollider>().Size = new Vector2(540, 360);

        for (int i = 0; i < 12; i++)
        {
            // Rows are 56 units apart, from y = 135 for row 0 down to -481 for row 11. The clip
            // region ends at -180, so row 5 at -145 is still in view and row 6 at -201 has its
            // centre below the edge until the list is scrolled.
            var row = Label(list, "Row" + i, string.Create(CultureInfo.InvariantCulture, $"{i + 1}. 항목 [FFD966]#{i + 1}[-] · item {i + 1}"), 30, new Vector2(0, 135 - i * 56));
            row.Width = 500;
            // The row has its own collider over the list's, so it also gets the drag component to
            // let a drag that starts on a row move the list.
            row.AddComponent<UICollider>().FitToWidget = true;
            row.AddComponent<UIDragScrollView>();
        }
    }

    /// <summary>
    /// Returns the tap counter so that BuildLayer can hand it to the layer; the hint label is fixed
    /// and needs no reference.
    /// </summary>
    private static UILabel BuildButtons(SceneObject root, AtlasAsset atlas)
    {
        var counter = Label(root, "TapCount", "Taps: 0", 32, new Vector2(0, -260));
        Label(root, "BackHint", "Back closes the demo", 28, new Vector2(0, -520));

        var tap = Button(root, "TapButton", atlas, "Tap me · 눌러 보세요", new Vector2(-150, -380));
        // Notifies by layer type, so the button holds no reference to the layer instance.
        tap.AddOnClick(() => GameManager.Instance.Notify<UIDemo>(UIDemo.kNOTIFY.Tap));

        var tint = Button(root, "TintButton", atlas, "Colour · 색깔", new Vector2(150, -380));
        tint.AddOnClick(() => GameManager.Instance.Notify<UIDemo>(UIDemo.kNOTIFY.Tint));
        return counter;
    }

    private static void BuildPopupButtons(SceneObject root, AtlasAsset atlas)
    {
        var result = Label(root, "PopupResult", "Popup: -", 28, new Vector2(0, -460));
        // Shared by the popup callbacks, which capture the result label. It reads "Popup: -" until
        // a popup is answered.
        void Show(string text) => result.Text = "Popup: " + text;

        var size = new Vector2(210, 80);
        var one = Button(root, "OneButtonPopup", atlas, "One button", new Vector2(-230, -580), size);
        one.AddOnClick(() => PopupManager.Instance.ShowPopup("A popup with one button · 버튼 하나", false, () => Show("confirmed")));
        var two = Button(root, "TwoButtonPopup", atlas, "Two buttons", new Vector2(0, -580), size);
        // The first callback is for confirming and the second for cancelling, so swapping them
        // would reverse the text shown.
        two.AddOnClick(() => PopupManager.Instance.ShowLocalYesNoPopup("A popup with two buttons · 버튼 둘", false,
            () => Show("confirmed"), () => Show("cancelled")));
        var toast = Button(root, "Toast", atlas, "Toast", new Vector2(230, -580), size);
        // A toast has no answer to report, so the result label keeps its last text.
        toast.AddOnClick(() => DemoServices.ShowToast("A toast · 토스트"));
    }

    /// <summary>
    /// The sprite and the button share one object and the caption is its child, so it moves with
    /// the face. The caption's depth is set to 4, just above the face at 3. Without a size the face
    /// is 270 by 96.
    /// </summary>
    private static UIButton Button(SceneObject root, string name, AtlasAsset atlas, string text, Vector2 position, Vector2? size = null)
    {
        var face = root.AddChild(name, position);
        face.AddSprite(atlas, "frame", size ?? new Vector2(270, 96), depth: 3);
        var button = face.AddButton();
        Label(face, "Label", text, 28, Vector2.Zero).Depth = 4;
        return button;
    }

    private static UISprite Sprite(SceneObject parent, string name, AtlasAsset atlas, string sprite, Vector2 size, Vector2 position, int depth) =>
        parent.AddChild(name, position).AddSprite(atlas, sprite, size, depth);

    /// <summary>
    /// Depth 5 puts text above the sprites of this screen, whose depths run from 0 to 3; Button
    /// lowers its caption afterwards. The shadow is set here so that all labels look alike.
    /// </summary>
    private static UILabel Label(SceneObject parent, string name, string text, int fontSize, Vector2 position)
    {
        var label = parent.AddChild(name, position).AddLabel(fontSize, 5, text: text);
        label.Effect = UILabelEffect.Shadow;
        return label;
    }
}

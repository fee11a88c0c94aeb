/*
 * Builds the tutorial's object tree in code and registers the builder under the tutorial's prefab
 * key. BuildTemplate fills the fields that the step logic later moves, shows and hides, and wires
 * the two ways forward: a tap on the dim and the skip button. Pointers and talk box start hidden,
 * because each step decides which of them it needs.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UITutorial
{
    /// <summary>Above the lobby, its tab bar and the top bar, whose elements it lifts; below the reward popup.</summary>
    public const int kDEPTH = 660;

    private const int kTEXT_SKIP = 1038;
    /// <summary>
    /// The base for what lies over the dim, which is at 0: arrows 40, talk frame 42, its label 43,
    /// skip button 44.
    /// </summary>
    private const int kPOINTER_DEPTH = 40;
    private static readonly Color kPOINTER_COLOR = Color.FromBytes(255, 214, 90);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_TUTORIAL, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UITutorial", kDEPTH);
        var tutorial = root.AddComponent<UITutorial>();

        var touch = root.AddChild("Touch");
        touch.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, UIBuilder.FullScreenSize, 0, Color.Black.WithAlpha(0.6f));
        // The dim covers the full screen, so a tap anywhere on it that nothing higher takes moves
        // to the next step.
        tutorial.m_BoxCollider = touch.AddBlocker();
        touch.AddComponent<UIButton>().AddOnClick(tutorial.OnTouchTutorial);

        // Both arrows are built alike, pointing right. Directions 1 and 2 use the first, 3 and 4
        // the second, and UpdateMouse sets the turn.
        tutorial.m_RootOfMouseHorizontal = Pointer(root, "MouseHorizontal");
        tutorial.m_RootOfMouseVertical = Pointer(root, "MouseVertical");

        var talk = root.AddChild("TalkBox");
        ServiceLook.Frame(talk, "Frame", Vector2.Zero, new Vector2(600, 150), kPOINTER_DEPTH + 2);
        tutorial.m_LabelOfTalkbox = ServiceLook.Label(talk, "Label", Vector2.Zero, new Vector2(560, 120), 28, kPOINTER_DEPTH + 3);
        // Stays hidden until a step gives a talk box position other than (0, 0).
        talk.SetActive(false);
        tutorial.m_ObjectOfTalkBox = talk;

        var skip = ServiceLook.Button(root, "Skip", new Vector2(270, 390), new Vector2(150, 64), kPOINTER_DEPTH + 4,
            FrameworkAtlas.kBUTTON_CANCEL, tutorial.OnTouchSkip, 26);
        ServiceLook.Text(skip.Label, kTEXT_SKIP);
        return root;
    }

    /// <summary>An arrow pointing right with its tip at the origin; the step turns it towards its target.</summary>
    private static SceneObject Pointer(SceneObject root, string name)
    {
        var pointer = root.AddChild(name);
        var atlas = FrameworkAtlas.Atlas;
        pointer.AddChild("Shaft", new Vector2(-48, 0)).AddSprite(atlas, FrameworkAtlas.kWHITE, new Vector2(80, 18), kPOINTER_DEPTH, kPOINTER_COLOR);
        foreach (float turn in new[] { 45f, -45f })
        {
            // Each barb is 46 long, so half is 23, about 16 on each axis at 45 degrees. Centred at
            // (-16, -16) and turned by 45, its inner end lands near the origin; the other barb
            // mirrors it, and the two meet at the tip.
            var barb = pointer.AddChild("Barb", new Vector2(-16, turn > 0 ? -16 : 16));
            barb.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
            barb.AddSprite(atlas, FrameworkAtlas.kWHITE, new Vector2(46, 18), kPOINTER_DEPTH, kPOINTER_COLOR);
        }
        pointer.SetActive(false);
        return pointer;
    }
}

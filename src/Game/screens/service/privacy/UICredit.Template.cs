/*
 * Builds the credits screen: a dim, a close button and a clipped view that holds the roll of text
 * lines. BuildTemplate gives the UICredit component the scroll view and the roll's collider.
 * UICredit sizes that collider in Initialization and moves its transform in Update, so the
 * collider has to sit on the roll itself.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UICredit
{
    public const int kDEPTH = 760;

    private const float kLINE_HEIGHT = 90;
    private static readonly Vector2 kCLIP_SIZE = new(600, 900);

    /// <summary>The roll's lines, top to bottom; the first is the heading.</summary>
    private static readonly int[] kTEXT_LINES = [10240, 10241, 10242, 10243, 10244, 10245];

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_COMMON_CREDIT, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UICredit", kDEPTH);
        var credit = root.AddComponent<UICredit>();
        root.AddDim(0.85f);
        ServiceLook.Button(root, "Close", new Vector2(300, 560), new Vector2(64, 64), 3, FrameworkAtlas.kBUTTON_CANCEL, credit.OnEscapeEvent).Label.Text = "X";

        // The clip spans from the view's origin down by its height; the roll hangs down from its own origin.
        var view = root.AddChild("View", new Vector2(0, kCLIP_SIZE.Y / 2));
        var panel = view.AddComponent<UIPanel>();
        panel.Depth = kDEPTH + 1;
        panel.Clipping = UIClipping.SoftClip;
        // Centre first, then size: the centre at -450 with a height of 900 makes the clip run from
        // 0 down to -900. UICredit.Update reads W, the height, as the restart distance.
        panel.ClipRegion = new Vector4(0, -kCLIP_SIZE.Y / 2, kCLIP_SIZE.X, kCLIP_SIZE.Y);
        credit.m_ScrollView = view.AddComponent<UIScrollView>();
        credit.m_ScrollView.Movement = UIScrollMovement.Vertical;

        var roll = view.AddChild("Roll");
        for (int i = 0; i < kTEXT_LINES.Length; i++)
        {
            var line = ServiceLook.Label(roll, "Line" + i, new Vector2(0, -kLINE_HEIGHT / 2 - i * kLINE_HEIGHT), new Vector2(560, 70),
                i == 0 ? 40 : 28, 2, Quillmoth.Engine.Core.Color.White);
            ServiceLook.Text(line, kTEXT_LINES[i], true);
        }
        credit.m_BoxCollider = roll.AddComponent<UICollider>();
        return root;
    }
}

/*
 * Builds the backlog screen: a dark backdrop that blocks touches, a clipped vertical scroll view
 * and a close button. It also registers the slot template, from which UILog.Initialization creates
 * its pool of entries.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UILog
{
    public const int kDEPTH = 300;

    public static void RegisterTemplate(ResourceIndex resources)
    {
        resources.RegisterTemplate(Constants.kPREFAB_UI_STORY_LOG, BuildTemplate);
        UILogSlot.RegisterTemplate(resources);
    }

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UILog", kDEPTH);
        var dim = root.AddChild("Dim");
        dim.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, UIBuilder.FullScreenSize, 0, Color.FromBytes(12, 14, 24).WithAlpha(0.94f));
        dim.AddBlocker();
        var log = root.AddComponent<UILog>();

        var list = root.AddChild("ScrollView", new Vector2(0, -40));
        var panel = list.AddComponent<UIPanel>();
        // One above the layer's own depth, so the entries draw over the backdrop.
        panel.Depth = kDEPTH + 1;
        panel.Clipping = UIClipping.SoftClip;
        // Centre x and y, then width and height: the top edge starts at 0 + 1060 / 2 = 530.
        // UILog.Initialization adjusts the region before placing entries.
        panel.ClipRegion = new Vector4(0, 0, 720, 1060);
        var scroll = list.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        list.AddComponent<UICollider>().Size = new Vector2(720, 1060);
        log.m_ScrollView = scroll;

        StoryLook.Button(root, "Close", new Vector2(290, 560), new Vector2(96, 64), 2, FrameworkAtlas.kBUTTON_CANCEL, log.OnEscapeEvent).Label.Text = "X";
        return root;
    }
}

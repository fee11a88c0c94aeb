/*
 * Builds the toast and registers it under its common prefab path: a root with the toast component
 * and a content child with its own panel, label, background and end-of-life animation.
 */
using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

public sealed partial class UIToast
{
    /// <summary>Below the generic popups.</summary>
    public const int kDEPTH = 900;

    /// <summary>Seconds a toast's content stays before its animation ends it.</summary>
    public const float kSHOW_TIME = 2.1f;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_COMMON_TOAST, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIToast", kDEPTH);
        var content = root.AddChild("Root", new Vector2(0, -420));
        // Separate from the root's panel: Show reads the base depth from the root and writes base
        // plus toast number here.
        var panel = content.AddComponent<UIPanel>();
        var sprite = content.AddChild("BG").AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(200, 70), 0, Color.FromBytes(30, 32, 44, 225));
        var label = content.AddChild("Label").AddLabel(28, 1);
        label.Overflow = UILabelOverflow.ResizeFreely;
        // Keeps the background 32 wider on each side and 18 taller above and below than the label,
        // whatever the text.
        sprite.SetAnchor(label, -32, -18, 32, 18);

        var toast = root.AddComponent<UIToast>();
        toast.m_LabelText = label;
        toast.m_SpriteBG = sprite;
        toast.m_RootOfPanel = panel;

        var animation = content.AddComponent<UIAnimation>();
        // Fades in by 0.2 s, starts fading out at 1.8 s and fires the end event at 2.1 s; without
        // that event the toast would not return itself to the pool.
        animation.AddClip(new AnimationClip("Toast")
            .Add("", AnimatedProperty.Alpha, new AnimationCurve(new(0, 0), new(0.2f, 1), new(kSHOW_TIME - 0.3f, 1), new(kSHOW_TIME, 0)))
            .AddEvent(kSHOW_TIME, "__END_ANIMATION__"));
        animation.PlayOnEnable = "Toast";
        content.AddComponent<EndAnimation>().m_Callback = toast.EndCallback;
        return root;
    }
}

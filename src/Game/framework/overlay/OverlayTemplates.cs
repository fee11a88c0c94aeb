/*
 * Builds the toast and overlay object trees in code and registers a build method for each under
 * its component's prefab path. Register passes the methods themselves, so it makes no objects.
 * Each builder makes a root with a panel, adds the children, then puts the overlay component on
 * the root and fills its public fields by hand. The component has to sit on the root, because
 * PoolObjects looks for an SObject on the instance itself and destroys an instance without one.
 */
using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>The templates of the toast and the overlays, built in code. Toasts stay below the generic popups.</summary>
public static class OverlayTemplates
{
    /// <summary>
    /// The depths rank the overlays: fade 800, toast 900, touch ignore 1900, network progress 2000,
    /// touch effect 3000. Shown toasts count up from their base (901, 902, ...), so the gap above
    /// 900 is used.
    /// </summary>
    public const int kFADE_DEPTH = 800;
    public const int kTOAST_DEPTH = 900;
    public const int kTOUCH_IGNORE_DEPTH = 1900;
    public const int kNETWORK_PROGRESS_DEPTH = 2000;
    public const int kTOUCH_EFFECT_DEPTH = 3000;

    /// <summary>Seconds a toast's content stays before its animation ends it.</summary>
    public const float kTOAST_TIME = 2.1f;

    public static void Register(ResourceIndex resources)
    {
        resources.RegisterTemplate(UIToast.kPREFAB_PATH, BuildToast);
        resources.RegisterTemplate(UINetworkProgress.kPREFAB_PATH, BuildNetworkProgress);
        resources.RegisterTemplate(UIFade.kPREFAB_PATH, BuildFade);
        resources.RegisterTemplate(UITouchEffect.kPREFAB_PATH, BuildTouchEffect);
        resources.RegisterTemplate(UITouchIgnore.kPREFAB_PATH, BuildTouchIgnore);
        resources.RegisterTemplate(UIShadowCurtain.kPREFAB_PATH, BuildShadowCurtain);
    }

    /// <summary>
    /// Two panels are needed. The root panel holds the base depth that UIToast.Show reads, and the
    /// content panel gets base plus the toast's number. Show also switches the content off during a
    /// delay while its coroutine runs on the root, so the toast component must not move to the
    /// content.
    /// </summary>
    private static SceneObject BuildToast(World world)
    {
        var root = TemplateParts.Root(world, "UIToast", kTOAST_DEPTH);
        var content = TemplateParts.Child(root, "Root", new Vector2(0, -420));
        var panel = content.AddComponent<UIPanel>();
        var background = TemplateParts.Child(content, "BG");
        var sprite = TemplateParts.Sprite(background, FrameworkAtlas.kBOX, new Vector2(200, 70), 0, Color.FromBytes(30, 32, 44, 225));
        var text = TemplateParts.Child(content, "Label");
        var label = TemplateParts.Label(text, 28, 1, Color.White);
        label.Overflow = UILabelOverflow.ResizeFreely;
        // The background follows the label with a margin of 32 at the sides and 18 above and
        // below: a 100 by 28 label gives 164 by 64. This replaces the 200 by 70 size, and Show
        // updates the anchors after it sets the text.
        sprite.SetAnchor(label, -32, -18, 32, 18);

        var toast = root.AddComponent<UIToast>();
        toast.m_LabelText = label;
        toast.m_SpriteBG = sprite;
        toast.m_RootOfPanel = panel;

        var animation = content.AddComponent<UIAnimation>();
        // Alpha rises until 0.2 s, holds until 2.1 - 0.3 = 1.8 s and reaches 0 at 2.1 s, when the
        // event leads to EndCallback and the toast returns to its pool.
        animation.AddClip(new AnimationClip("Toast")
            .Add("", AnimatedProperty.Alpha, new AnimationCurve(new(0, 0), new(0.2f, 1), new(kTOAST_TIME - 0.3f, 1), new(kTOAST_TIME, 0)))
            .AddEvent(kTOAST_TIME, "__END_ANIMATION__"));
        // Show switches the content off and RevealNow switches it on again, which is what starts
        // the clip for a reused toast.
        animation.PlayOnEnable = "Toast";
        content.AddComponent<EndAnimation>().m_Callback = toast.EndCallback;
        return root;
    }

    private static SceneObject BuildNetworkProgress(World world)
    {
        var root = TemplateParts.Root(world, "UINetworkProgress", kNETWORK_PROGRESS_DEPTH);
        // The blocker hangs on the root, not on the indicator, so touches are taken as soon as the
        // overlay shows, while the indicator waits for kDELAY_TIME.
        TemplateParts.BlockTouches(TemplateParts.Child(root, "Blocker"));
        var indicator = TemplateParts.Child(root, "Indicator");
        TemplateParts.Sprite(indicator, FrameworkAtlas.kWHITE, TemplateParts.kFULL_SCREEN, 0, Color.Black.WithAlpha(0.4f));
        var spinner = TemplateParts.Child(indicator, "Spinner");
        for (int i = 0; i < 8; i++)
        {
            // Eight dots stand 45 degrees apart on a circle of radius 40, with alpha from 0.3 to
            // 1.0. Dot 2 is at 90 degrees, about (0, 40), with alpha 0.5.
            float angle = i * MathF.PI / 4;
            var dot = TemplateParts.Child(spinner, "Dot" + i, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 40);
            TemplateParts.Sprite(dot, FrameworkAtlas.kDOT, new Vector2(16, 16), 1, Color.White.WithAlpha(0.3f + i * 0.1f));
        }
        var spin = spinner.AddComponent<UIAnimation>();
        // One full turn a second; the end angle equals the start angle, so the loop shows no jump.
        spin.AddClip(new AnimationClip("Spin") { Loop = true }.Add("", AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 0, 1, -360)));
        spin.PlayOnEnable = "Spin";
        root.AddComponent<UINetworkProgress>().m_Root = indicator;
        return root;
    }

    /// <summary>
    /// The opaque black is only the starting colour: UIFade sets the alpha to 0 in Initialization
    /// and raises it in Update.
    /// </summary>
    private static SceneObject BuildFade(World world)
    {
        var root = TemplateParts.Root(world, "UIFade", kFADE_DEPTH);
        var background = TemplateParts.Child(root, "BG");
        var sprite = TemplateParts.Sprite(background, FrameworkAtlas.kWHITE, TemplateParts.kFULL_SCREEN, 0, Color.Black);
        TemplateParts.BlockTouches(background);
        root.AddComponent<UIFade>().m_SpriteBG = sprite;
        return root;
    }

    /// <summary>
    /// UITouchEffect gives itself back in the first Update that finds the burst not playing, so
    /// Lifetime also decides how long an instance stays out of its pool.
    /// </summary>
    private static SceneObject BuildTouchEffect(World world)
    {
        var root = TemplateParts.Root(world, "UITouchEffect", kTOUCH_EFFECT_DEPTH);
        var particle = root.AddComponent<UIParticleBurst>();
        particle.Count = 10;
        particle.Lifetime = 0.4f;
        particle.Speed = 220;
        particle.ParticleSize = 10;
        particle.Color = Color.FromBytes(255, 240, 190);
        root.AddComponent<UITouchEffect>().m_Particle = particle;
        return root;
    }

    /// <summary>
    /// There is no sprite, only the collider. The duration starts at 0, which would close the layer
    /// in its first Update, so UpdateUI has to set it.
    /// </summary>
    private static SceneObject BuildTouchIgnore(World world)
    {
        var root = TemplateParts.Root(world, "UITouchIgnore", kTOUCH_IGNORE_DEPTH);
        TemplateParts.BlockTouches(root);
        root.AddComponent<UITouchIgnore>();
        return root;
    }

    /// <summary>
    /// Depth 0 is a placeholder until UIShadowCurtain.UpdateUI sets the depth of the dimmed layer.
    /// No collider is added, so the curtain itself takes no touches.
    /// </summary>
    private static SceneObject BuildShadowCurtain(World world)
    {
        var root = TemplateParts.Root(world, "UIShadowCurtain", 0);
        TemplateParts.Sprite(TemplateParts.Child(root, "BG"), FrameworkAtlas.kWHITE, TemplateParts.kFULL_SCREEN, 0, Color.Black.WithAlpha(0.5f));
        root.AddComponent<UIShadowCurtain>();
        return root;
    }
}

/*
 * Builds the scene tree of the floating counter effect and registers the builder under its prefab
 * name. BuildTemplate creates an icon and an amount label under one Content node, then hands them
 * to the UIAssetDirection component, whose UpdateUI fills them and plays the animation. The clip
 * moves and fades the effect, and the end callback returns it to the pool.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIAssetDirection
{
    /// <summary>Above the top bar and the screens it floats over.</summary>
    public const int kDEPTH = 640;

    public const string kANIMATION_FLOAT = "Float";

    /// <summary>
    /// The movement, the fade and the end event all take their times from this value, so changing
    /// it keeps them in step.
    /// </summary>
    public const float kFLOAT_TIME = 1.2f;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_COMMON_ASSET_DIRECTION, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIAssetDirection", kDEPTH);
        var content = root.AddChild("Content", new Vector2(0, -44));
        var icon = content.AddChild("Icon", new Vector2(-30, 0));
        // Scaling the 96 by 96 sprite by 0.4 shows it at 38.4 units a side.
        icon.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
        var sprite = icon.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(96, 96), 1);
        sprite.Type = UISpriteType.Simple;
        var label = content.AddChild("Qty", new Vector2(16, 0)).AddLabel(28, 2, Color.FromBytes(255, 236, 150));
        label.Effect = UILabelEffect.Outline;

        // UpdateUI skips a null sprite or label, so leaving out an assignment here would hide that
        // part without an error.
        var direction = root.AddComponent<UIAssetDirection>();
        direction.m_SpriteOfItem = sprite;
        direction.m_LabelOfQty = label;
        direction.m_Animation = root.AddComponent<UIAnimation>();
        // The first position key equals Content's starting Y of -44, so play begins without a
        // jump, then Y changes by -60. Alpha holds at 1 until 0.72 s, which is 1.2 times 0.6, and
        // reaches 0 at 1.2 s together with the end event.
        direction.m_Animation.AddClip(new AnimationClip(kANIMATION_FLOAT)
            .Add("Content", AnimatedProperty.PositionY, new AnimationCurve(new(0, -44), new(kFLOAT_TIME, -104)))
            .Add("", AnimatedProperty.Alpha, new AnimationCurve(new(0, 1), new(kFLOAT_TIME * 0.6f, 1), new(kFLOAT_TIME, 0)))
            .AddEvent(kFLOAT_TIME, "__END_ANIMATION__"));
        // UpdateUI only shows and plays the effect; this callback is what pushes it back to
        // PoolManager.
        root.AddComponent<EndAnimation>().m_Callback = direction.DisposeObject;
        return root;
    }
}

/*
 * Builds the scene tree of the favour effect and registers the builder under its prefab name.
 * BuildTemplate lays out a plate, two faces, a gauge and a particle burst under one Content node,
 * then stores the parts in the UIFavorEffect component. A single clip drives the sequence: it
 * fades the root, swaps the faces and sends named events to OnAnimationEvent for the gauge, the
 * particles, the sound and the release. The clip finds nodes by path, so node names and clip paths
 * must agree.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIFavorEffect
{
    /// <summary>Above the screens, below the reward popup.</summary>
    public const int kDEPTH = 650;

    public const string kANIMATION_FAVOR = "Favor";

    /// <summary>Seconds from the start of the effect to its release.</summary>
    public const float kEFFECT_TIME = 2.4f;

    /// <summary>
    /// Using nameof lets the event target follow a rename of the handler, where a plain string
    /// would stop matching.
    /// </summary>
    private const string kEVENT_METHOD = nameof(OnAnimationEvent);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_COMMON_FAVOR_EFFECT, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var atlas = FrameworkAtlas.Atlas;
        var root = UIBuilder.Root(world, "UIFavorEffect", kDEPTH);
        var content = root.AddChild("Content", new Vector2(0, 160));
        content.AddChild("Plate").AddSprite(atlas, FrameworkAtlas.kBOX, new Vector2(440, 250), 0, Color.FromBytes(40, 24, 48, 210));

        var faces = new UISprite?[2];
        // These names label the child nodes and also form the clip's paths below, so both uses
        // change together. Their order must match kINDEX_FACE_BEGIN and kINDEX_FACE_END.
        string[] names = ["FaceNormal", "FaceUp"];
        for (int i = 0; i < faces.Length; i++)
        {
            // Both faces share one position and depth, as the clip keeps only one of them active
            // at a time apart from the brief swap.
            var face = content.AddChild(names[i], new Vector2(0, 40)).AddSprite(atlas, FrameworkAtlas.kWHITE, new Vector2(100, 100), 2);
            face.Type = UISpriteType.Simple;
            SpriteManager.Instance.UpdateCommon(face, "", false);
            faces[i] = face;
        }

        var gauge = content.AddChild("Gauge", new Vector2(0, -70));
        gauge.AddSprite(atlas, FrameworkAtlas.kBOX, new Vector2(340, 34), 1, Color.FromBytes(90, 70, 100));
        // The fill is 12 units smaller than the gauge box in both directions, which leaves a rim
        // of 6 on each side when centred.
        var fill = gauge.AddChild("Fill").AddSprite(atlas, FrameworkAtlas.kWHITE, new Vector2(328, 22), 2, Color.FromBytes(255, 110, 160));
        fill.Type = UISpriteType.Filled;
        fill.FillDirection = UIFillDirection.Horizontal;

        var burst = content.AddChild("Particle", new Vector2(0, 40));
        var particle = burst.AddComponent<UIParticleBurst>();
        particle.Count = 24;
        particle.Lifetime = 0.9f;
        particle.Speed = 260;
        particle.ParticleSize = 14;
        particle.Depth = 3;
        particle.Color = Color.FromBytes(255, 120, 170);

        var effect = root.AddComponent<UIFavorEffect>();
        effect.m_SpriteOfFace = faces;
        effect.m_SpriteOfGauge = fill;
        effect.m_FavorParticle = particle;
        effect.m_ParticleCountGood = 30;
        effect.m_ParticleCountFair = 20;
        effect.m_ParticleCountPoor = 10;
        // Added to the UpdateGauge event at 0.3 s, this 0.8 s gives 1.1 s, the moment the faces
        // start to swap and the particles and sound are triggered. Change these times together.
        effect.m_FavorGaugeTime = 0.8f;

        effect.m_Animation = root.AddComponent<UIAnimation>();
        // Alpha rises until 0.2 s, holds until 2.1 s and reaches 0 at 2.4 s, when ReleaseObject
        // fires; an earlier release would cut the fade. The face keys at 1.1 and 1.11 s make the
        // swap nearly instant. Only the fade-out and the release follow kEFFECT_TIME, so a value
        // below 1.4 would start fading before the swap at 1.1 s.
        effect.m_Animation.AddClip(new AnimationClip(kANIMATION_FAVOR)
            .Add("", AnimatedProperty.Alpha, new AnimationCurve(new(0, 0), new(0.2f, 1), new(kEFFECT_TIME - 0.3f, 1), new(kEFFECT_TIME, 0)))
            .Add("Content/" + names[kINDEX_FACE_BEGIN], AnimatedProperty.Active, new AnimationCurve(new(0, 1), new(1.1f, 1), new(1.11f, 0)))
            .Add("Content/" + names[kINDEX_FACE_END], AnimatedProperty.Active, new AnimationCurve(new(0, 0), new(1.1f, 0), new(1.11f, 1)))
            .AddEvent(0.3f, kEVENT_METHOD, nameof(kANIMATION_EVENT.UpdateGauge))
            .AddEvent(1.1f, kEVENT_METHOD, nameof(kANIMATION_EVENT.PlayParticle))
            .AddEvent(1.1f, kEVENT_METHOD, nameof(kANIMATION_EVENT.PlaySoundEffect))
            .AddEvent(kEFFECT_TIME, kEVENT_METHOD, nameof(kANIMATION_EVENT.ReleaseObject)));
        return root;
    }
}

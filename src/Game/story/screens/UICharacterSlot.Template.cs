/*
 * Extends the framework's figure tree with an accessory image, a row of emotion marks and two
 * frame animations, one for the eyes and one for the mouth. BuildFigure must run first, because
 * the parts added here hang under its body and the clips address its eye and mouth frames by path.
 * Each clip works by switching the numbered frame objects on and off.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UICharacterSlot
{
    public const float kBLINK_SECONDS = 0.2f;
    public const float kTALK_SECONDS = 0.3f;
    private const string kBLINK_CLIP = "Blink";
    private const string kTALK_CLIP = "Talk";
    private const int kEMOTION_MARKS = 3;
    private const int kPART_DEPTH = 1;

    /// <summary>
    /// Hides the base slot's Template, so the type name used in the reference decides which figure
    /// is built.
    /// </summary>
    public static new readonly Template Template = new("UICharacterSlot", BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = BuildFigure<UICharacterSlot>(world, "UICharacterSlot");
        var slot = root.GetComponent<UICharacterSlot>()!;
        var body = slot.m_TextureOfBody!;
        slot.m_RootWidget = body.GameObject;
        foreach (var frame in slot.m_TextureOfEyes.Concat(slot.m_TextureOfMouth))
            frame.Depth = kPART_DEPTH;

        slot.m_TextureOfAccessory = body.GameObject.AddChild("Accessory").AddComponent<UITexture>();
        slot.m_TextureOfAccessory.Depth = kPART_DEPTH;
        slot.m_RootOfEmotion = body.GameObject.AddChild("Emotion", new Vector2(120, -80));
        // The (i - 2) * 40 offset centres the three marks on their parent, at x = -40, 0 and 40.
        slot.m_SpritesOfEmotion = Enumerable.Range(1, kEMOTION_MARKS)
            .Select(i => slot.m_RootOfEmotion.AddChild("Mark" + i, new Vector2((i - 2) * 40, 0))
                .AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(36, 36), kPART_DEPTH + 1))
            .ToArray();
        slot.m_RootOfEmotion.SetActive(false);

        // Paths start below the root that holds the animation, and FrameCycle appends the frame
        // number, giving "Body/Eyes/Eye1" and so on.
        slot.m_AnimationOfEyes = FrameAnimation(root, kBLINK_CLIP, kBLINK_SECONDS, "Body/Eyes/Eye");
        slot.m_AnimationOfMouth = FrameAnimation(root, kTALK_CLIP, kTALK_SECONDS, "Body/Mouth/Mouth");
        return root;
    }

    /// <summary>A clip through the frames and back, left at its first frame until played.</summary>
    private static UIAnimation FrameAnimation(SceneObject root, string name, float seconds, string framePath)
    {
        var animation = root.AddComponent<UIAnimation>();
        var clip = FrameCycle(name, framePath, seconds, [1, 2, 3, 2, 1]);
        animation.AddClip(clip);
        // Sampling at time 0 leaves frame 1 on and the others off; otherwise the frames would keep
        // the active state they were built with.
        animation.Sample(clip, 0);
        return animation;
    }

    /// <summary>Shows one numbered frame at a time, in the given order, over the clip's length.</summary>
    private static AnimationClip FrameCycle(string name, string framePath, float seconds, int[] order)
    {
        var clip = new AnimationClip(name);
        // A blink of 0.2 s over five entries gives steps of 0.04 s.
        float step = seconds / order.Length;
        for (int frame = 1; frame <= kFRAMES; frame++)
        {
            var keys = new List<Keyframe>();
            // For the order 1, 2, 3, 2, 1, frame 2 gets the values 0, 1, 0, 1, 0, so exactly one
            // frame is on at each key time.
            for (int i = 0; i < order.Length; i++)
                keys.Add(new Keyframe(i * step, order[i] == frame ? 1 : 0));
            // This closing key holds the last entry of the order to the clip's full length;
            // without it the curve would end one step early, at 0.16 s for a blink.
            keys.Add(new Keyframe(seconds, frame == order[^1] ? 1 : 0));
            clip.Add(framePath + frame, AnimatedProperty.Active, new AnimationCurve(keys.ToArray()));
        }
        return clip;
    }
}

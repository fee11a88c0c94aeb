/*
 * Tests how one pooled character slot shows a figure: blinking eyes, a moving mouth, an emotion
 * and an accessory. The constructor registers the images and takes the slot from its pool; each
 * test then passes a record to UpdateUI and steps the fixture's clock before checking anything
 * that changes over time. The mouth tests also open a small script object whose flag stands for a
 * line being typed.
 */
using System.Numerics;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;
using Quillmoth.Game.Tests.Story.Layers;

namespace Quillmoth.Game.Tests.Story.Screens;

public sealed class CharacterSlotTests : IDisposable
{
    private const string kTALK_BOX = "Tests/TalkBox";
    private readonly LayerFixture m_Fixture = new();
    private readonly UICharacterSlot m_Slot;

    public CharacterSlotTests()
    {
        // These paths match the default Figure record: CODE 2, BODY 0 and FACE 1.
        const string folder = "Textures/Character/Char_2/";
        m_Fixture.Image(folder + "body_0", 500, 1100);
        m_Fixture.Image(folder + "face_1", 240, 240);
        for (int i = 1; i <= 3; i++)
        {
            m_Fixture.Image(folder + "eyes_" + i, 200, 60);
            m_Fixture.Image(folder + "mouth_" + i, 80, 50);
        }
        // The pool must be created before Pop can hand out a slot from it.
        m_Fixture.Pools.Create<UICharacterSlot>(UICharacterSlot.Template, 1);
        m_Slot = m_Fixture.Pools.Pop<UICharacterSlot>()!;
    }

    public void Dispose() => m_Fixture.Dispose();

    private static VNCharacterData Figure(int face = 1, bool mouth = false, int emotion = 0, int accessory = 0) =>
        new() { CODE = 2, BODY = 0, FACE = face, MOUTH = mouth, EMOTION = emotion, ACCESSORY = accessory };

    private bool Blinking => m_Slot.m_AnimationOfEyes!.IsPlaying;

    [Fact]
    public void Eyes_blink_one_second_after_creation_then_again_within_a_second_of_each_blink()
    {
        m_Slot.UpdateUI(Figure(), 5);

        // The two checks bracket the one-second mark: still open at 0.9 s, blinking at 1.1 s.
        m_Fixture.Seconds(0.9f);
        Assert.False(Blinking);
        m_Fixture.Seconds(0.2f);
        Assert.True(Blinking);

        // The loop below runs out the first blink, so that measuring starts with the eyes open.
        const float frame = LayerFixture.Frame;
        while (Blinking) m_Fixture.Step();
        for (int blink = 0; blink < 5; blink++)
        {
            // Gaps may last from 0.1 to 1 second. The extra frames allow for counting in whole
            // steps.
            Assert.InRange(FramesWhile(() => !Blinking) * frame, 0.1f - frame, 1f + 2 * frame);
            Assert.InRange(FramesWhile(() => Blinking) * frame, UICharacterSlot.kBLINK_SECONDS - frame, UICharacterSlot.kBLINK_SECONDS + frame);
        }
    }

    /// <summary>
    /// Tests the condition before each step, so it returns 0 if the condition is already false. The
    /// condition must become false through stepping, or the loop does not end.
    /// </summary>
    private int FramesWhile(Func<bool> condition)
    {
        int frames = 0;
        for (; condition(); frames++) m_Fixture.Step();
        return frames;
    }

    /// <summary>
    /// Face 89 is the last with eyes shown. Face 90 hides only the eyes, while the slot itself
    /// stays active.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(89, true)]
    [InlineData(90, false)]
    public void Eyes_show_up_to_the_last_blinking_face(int face, bool shown)
    {
        m_Slot.UpdateUI(Figure(face), 5);
        Assert.Equal(shown, m_Slot.m_RootOfEyes!.ActiveSelf);
        Assert.True(m_Slot.GameObject.ActiveSelf);
        Assert.Equal(5, m_Slot.m_TextureOfBody!.Depth);
    }

    [Fact]
    public void Mouth_moves_only_while_a_line_types()
    {
        var talkBox = OpenTalkBox();
        m_Slot.UpdateUI(Figure(), 5);

        m_Fixture.Step();
        Assert.False(m_Slot.m_RootOfMouth!.ActiveSelf);
        Assert.False(m_Slot.m_AnimationOfMouth!.IsPlaying);

        talkBox.Typing = true;
        // The new flag value shows on the mouth only after a step, so each change is followed by
        // one before the check.
        m_Fixture.Step();
        Assert.True(m_Slot.m_RootOfMouth.ActiveSelf);
        Assert.True(m_Slot.m_AnimationOfMouth.IsPlaying);
        // A further second shows that the animation keeps going for as long as typing lasts.
        m_Fixture.Seconds(1);
        Assert.True(m_Slot.m_AnimationOfMouth.IsPlaying);

        talkBox.Typing = false;
        m_Fixture.Step();
        Assert.False(m_Slot.m_RootOfMouth.ActiveSelf);
    }

    [Fact]
    public void A_figure_without_mouth_frames_keeps_its_mouth_closed_while_a_line_types()
    {
        OpenTalkBox().Typing = true;
        // The mouth images exist for this character, so it is MOUTH = true that keeps the mouth
        // closed here.
        m_Slot.UpdateUI(Figure(mouth: true), 5);
        m_Fixture.Seconds(0.5f);
        Assert.False(m_Slot.m_RootOfMouth!.ActiveSelf);
    }

    /// <summary>
    /// Code 405 shifts the accessory 60 units down, while 999 leaves it at the origin.
    /// </summary>
    [Theory]
    [InlineData(405, 0, -60)]
    [InlineData(999, 0, 0)]
    public void Emotion_and_accessory_follow_the_record(int accessoryCode, float x, float y)
    {
        m_Slot.UpdateUI(Figure(emotion: 3, accessory: accessoryCode), 5);
        Assert.True(m_Slot.m_RootOfEmotion!.ActiveSelf);
        Assert.All(m_Slot.m_SpritesOfEmotion, s => Assert.StartsWith("Emotion3_", s.SpriteName));
        var accessory = m_Slot.m_TextureOfAccessory!;
        Assert.Equal(new Vector3(x, y, 0), accessory.Transform.LocalPosition);

        // Gives the accessory a texture first, so the null check below proves that UpdateUI
        // cleared it.
        accessory.MainTexture = m_Fixture.Image("Textures/Character/Char_2/accessory_shown", 60, 40);
        m_Slot.UpdateUI(Figure(), 5);
        Assert.False(m_Slot.m_RootOfEmotion.ActiveSelf);
        Assert.Null(accessory.MainTexture);
    }

    private TalkBox OpenTalkBox()
    {
        // The template must be registered under this path before the script event asks for it;
        // GetObject then finds the opened instance.
        m_Fixture.World.Resources.RegisterTemplate(kTALK_BOX, world =>
        {
            var root = UIBuilder.Root(world, "TalkBox", 0);
            root.AddComponent<TalkBox>();
            return root;
        });
        StoryManager.Instance.OnScriptEvent<TalkBox>(kTALK_BOX);
        return GameManager.Instance.GetObject<TalkBox>()!;
    }

    /// <summary>
    /// Exposes the inherited script flag so that a test can start and stop typing without playing a
    /// real line.
    /// </summary>
    private sealed class TalkBox : UIBaseScript
    {
        public bool Typing
        {
            set => m_IsScriptDirection = value;
        }
    }
}

/*
 * Draws a character record on the figure and then keeps its eyes and mouth moving. UpdateUI
 * replaces the record and refreshes the body, face, costume, emotion and accessory in one pass.
 * After that, Update runs the blink countdown and asks StoryManager whether the script is still
 * being typed to decide if the mouth moves.
 */
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>
/// The game's character figure: the framework slot with emotion marks, an accessory image, eyes that blink
/// at random and a mouth that moves while the talk box types.
/// </summary>
public sealed partial class UICharacterSlot : UIBaseCharacterSlot
{
    /// <summary>
    /// Inclusive limit: FACE 89 still shows the animated eyes, while 90 and above hides them.
    /// </summary>
    public const int kEYE_ANIMATION_MAX_FACE_INDEX = 89;
    private const float kMIN_EYES_DELAY = 0.1f;
    private const float kMAX_EYES_DELAY = 1f;

    public SceneObject? m_RootOfEmotion;
    public UISprite[] m_SpritesOfEmotion = [];
    public UIAnimation? m_AnimationOfEyes;
    public UIAnimation? m_AnimationOfMouth;
    public UITexture? m_TextureOfAccessory;
    public SceneObject? m_RootWidget;
    public CharacterDirectionSetting m_DirectionSetting = CharacterDirectionSetting.Instance;
    /// <summary>
    /// Starts at one second, so the first blink waits that long; later delays are random.
    /// </summary>
    private float m_DelayForEyes = 1f;
    private readonly Random m_Random = new();

    public SceneObject? RootWidget => m_RootWidget;

    /// <summary>The figure's character record as last drawn.</summary>
    public VNCharacterData? CharacterData => m_Data;

    public override void UpdateUI(VNCharacterData data, int depth)
    {
        StopEffect();
        var body = m_TextureOfBody!;
        // This has to compare against the previous record, so it must stay ahead of the m_Data
        // assignment. The old image is dropped only when the character changes; a redraw of the
        // same character keeps it.
        if (m_Data != null && m_Data.CODE != data.CODE)
            body.MainTexture = null;
        body.Depth = depth;
        body.MarkAsChanged();
        m_Data = data;
        m_IsProgress = true;
        UpdateBody();
        UpdateFace();
        UpdateEyes();
        UpdateMouth();
        UpdateCostume();
        UpdatePosition();
        UpdateEffect();
        UpdateEmotion(data);
        UpdateAccessory(data);
        // This is only the starting state: Update hides the mouth again whenever nothing is being
        // typed.
        m_RootOfMouth?.SetActive(m_IsActiveMouth);
        m_RootOfEyes?.SetActive(data.FACE <= kEYE_ANIMATION_MAX_FACE_INDEX);
        Show();
    }

    protected override void Update()
    {
        base.Update();
        UpdateEyesAnimation();
        UpdateMouthAnimation();
    }

    private void UpdateEmotion(VNCharacterData data)
    {
        // For EMOTION 0 the sprites keep their earlier content, and hiding their root is enough.
        if (data.EMOTION != 0)
            SpriteManager.Instance.UpdateEmotion(m_SpritesOfEmotion, data.EMOTION);
        m_RootOfEmotion?.SetActive(data.EMOTION != 0);
    }

    private void UpdateAccessory(VNCharacterData data)
    {
        if (m_TextureOfAccessory == null)
            return;
        if (data.ACCESSORY == 0)
        {
            // Accessory 0 means none. Clearing the texture removes the image, and the stale
            // position does not matter because it is set again with the next accessory.
            m_TextureOfAccessory.MainTexture = null;
            return;
        }
        SpriteManager.Instance.UpdateAccessory(m_TextureOfAccessory, data.CODE, data.ACCESSORY);
        var pos = m_DirectionSetting.GetAccessoryPosition(data.ACCESSORY);
        m_TextureOfAccessory.Transform.LocalPosition = new System.Numerics.Vector3(pos, 0);
    }

    /// <summary>A blink after a random delay, counted only while the eyes are open.</summary>
    private void UpdateEyesAnimation()
    {
        if (m_AnimationOfEyes == null || m_AnimationOfEyes.IsPlaying)
            return;
        m_DelayForEyes -= World.Time.DeltaTime;
        if (m_DelayForEyes >= 0)
            return;
        // NextDouble is at least 0 and below 1, so the delay runs from 0.1 s to just under 1 s; a
        // draw of 0.5 gives 0.1 + 0.5 * 0.9 = 0.55 s.
        m_DelayForEyes = kMIN_EYES_DELAY + (float)m_Random.NextDouble() * (kMAX_EYES_DELAY - kMIN_EYES_DELAY);
        m_AnimationOfEyes.Play();
    }

    private void UpdateMouthAnimation()
    {
        // Checked before anything else, so the mouth is hidden as soon as typing stops, even in
        // the middle of a clip.
        if (!IsTalking())
        {
            m_RootOfMouth?.SetActive(false);
            return;
        }
        // Waiting for the clip to finish before playing it again makes the 0.3 s cycle repeat for
        // as long as the script types.
        if (!m_IsActiveMouth || m_AnimationOfMouth == null || m_AnimationOfMouth.IsPlaying)
            return;
        m_RootOfMouth?.SetActive(true);
        m_AnimationOfMouth.Play();
    }

    /// <summary>
    /// HasInstance is tested first so that Instance is not touched when no story manager exists;
    /// the figure then counts as silent.
    /// </summary>
    private static bool IsTalking() => StoryManager.HasInstance && StoryManager.Instance.GetIsScriptDirection();
}

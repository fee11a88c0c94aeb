/*
 * Drives the full-screen overlay and the camera shake of a story scene. UpdateUI interrupts any
 * effect still running, applies the image and starts the routine picked by EffectRoutine, which
 * closes with EndEffect. FinishDirection stops the routine early and lets SetEndState write the
 * final values, so the two must agree on how an effect ends. Hide, DisposeObject and a new
 * UpdateUI go through InterruptEffect instead, which writes no end state and only puts a shaken
 * camera back. m_Coroutine and m_IsCameraMoved tell these paths what is still open.
 */
using System.Collections;
using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Rendering;
using Quillmoth.Engine.UI;
using kEFFECT = Quillmoth.VNScreenData.kEFFECT;

namespace Quillmoth;

/// <summary>
/// The story layer of the full-screen overlay: fades, flicker, a flash clip, a bounce and a camera shake.
/// It never reports completion; its busy flag still counts while an effect runs.
/// </summary>
public partial class UIBaseScreenEffect : UIBaseVNLayer
{
    public const string kCAMERA_TAG = VNCamera.kCAMERA_TAG;
    public const string kBUNDLE_NAME = "ScreenEffect";
    public const string kBUNDLE_PATH = "Textures/ScreenEffect/{0}";
    public const float kDURATION = 1;
    public const float kBOUNCE_SCALE = 1.5f;
    public const float kFLICKER_DELAY = 0.05f;
    /// <summary>
    /// Limit of the shake offset on each axis, in either direction from zero.
    /// </summary>
    public const float kSHAKE_RANGE = 5;

    public AnimationClip? kFLASH_OUT_CLIP;
    public UIAnimation? m_Animation;
    public bool m_IsUseAnimation;
    public UITexture? m_Texture;
    protected UICamera? m_Camera;
    protected VNScreenData? m_Data;

    private readonly Random m_Random = new();
    /// <summary>
    /// True from the start of a shake until it ends or is stopped, so that InterruptEffect restores
    /// the camera only when a shake has moved it.
    /// </summary>
    private bool m_IsCameraMoved;

    public UICamera? MainCamera => m_Camera ??= VNCamera.Find();

    public virtual void UpdateUI(VNScreenData data)
    {
        InterruptEffect();
        m_Data = data;
        // A row with neither image nor effect takes the overlay away. An image with effect None
        // stays up as a still picture, and the layer is not busy.
        if (string.IsNullOrEmpty(data.IMAGE_NAME) && data.EFFECT == kEFFECT.None)
        {
            Hide();
            return;
        }
        m_IsEnableDirection = true;
        Show();
        UpdateTexture();
        var routine = EffectRoutine(data);
        if (routine == null)
        {
            EnableDirection = false;
            return;
        }
        var handle = StartCoroutine(routine);
        // An effect such as FlashOut without its clip ends inside StartCoroutine. EndEffect has
        // then already cleared m_Coroutine, and storing the finished handle would make
        // InterruptEffect see a running effect.
        if (!handle.IsDone) m_Coroutine = handle;
    }

    public override bool FinishDirection()
    {
        if (!m_IsEnableDirection) return false;
        StopVNCoroutine();
        // Comes after the routine is stopped, so that no later step overwrites the end values. For
        // a shake this also returns the camera to zero, which is why the flag can be cleared
        // without a restore.
        if (m_Data != null) SetEndState(m_Data);
        m_IsCameraMoved = false;
        EnableDirection = false;
        m_Data = null;
        return true;
    }

    public override void Hide()
    {
        InterruptEffect();
        base.Hide();
        if (m_Texture != null) m_Texture.MainTexture = null;
    }

    public override void DisposeObject()
    {
        InterruptEffect();
        // Forgotten only after InterruptEffect, which needs it to restore the camera. The next use
        // of MainCamera searches again.
        m_Camera = null;
        m_Data = null;
        if (m_Texture != null) m_Texture.MainTexture = null;
        base.DisposeObject();
    }

    public virtual Texture2D? GetResource(string path) => VNResource.Load<Texture2D>(kBUNDLE_NAME, path, ".png");

    private Texture2D? LoadImage(string name) => GetResource(string.Format(kBUNDLE_PATH, name));

    public bool IsDefinefEffect(VNScreenData data) => Enum.IsDefined(data.EFFECT);

    /// <summary>Stops a routine still running; a shake cut short puts the camera back.</summary>
    private void InterruptEffect()
    {
        // With nothing running the busy flag is left untouched.
        if (m_Coroutine == null && !m_IsCameraMoved) return;
        StopVNCoroutine();
        if (m_IsCameraMoved) VNCamera.Restore(m_Camera);
        m_IsCameraMoved = false;
        if (m_IsEnableDirection) EnableDirection = false;
    }

    protected void UpdateTexture()
    {
        var data = m_Data!;
        var widget = m_Texture!;
        // Effects such as a shake can come without an image; the picture of the row before must
        // not stay on screen under them.
        if (string.IsNullOrEmpty(data.IMAGE_NAME))
        {
            widget.MainTexture = null;
            widget.Enabled = false;
            return;
        }
        // Colour and position are reset even if the load fails, while size and scale change only
        // with a loaded image.
        widget.Color = Color.White;
        widget.Transform.LocalPosition = Vector3.Zero;
        if (VNImage.Show(widget, data.IMAGE_NAME, "screen effect", LoadImage) is { } image)
        {
            widget.Width = image.Width;
            widget.Height = image.Height;
            widget.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>
    /// Returns null for None and for a value without a case; UpdateUI then clears the busy flag at
    /// once. Only Flicker and Shaking take a start offset, as they count time from it up to d. A
    /// bounce VALUE of 0 means the default of 1.5.
    /// </summary>
    private IEnumerator? EffectRoutine(VNScreenData data)
    {
        float d = VNDirection.Duration(data.DURATION);
        float start = VNDirection.LoopStart(data.DURATION);
        return data.EFFECT switch
        {
            kEFFECT.FadeOut => Run(Fade(1, 0, d)),
            kEFFECT.FadeIn => Run(Fade(0, 1, d)),
            kEFFECT.FadeInOut => Run(Fade(0, 1, d / 2), Fade(1, 0, d / 2)),
            kEFFECT.FadeOutIn => Run(Fade(1, 0, d / 2), Fade(0, 1, d / 2)),
            kEFFECT.Flicker => UpdateFlicker(start, d),
            kEFFECT.FlashOut => UpdateFlashOut(),
            kEFFECT.Bounce => UpdateBounce(data.VALUE == 0 ? kBOUNCE_SCALE : data.VALUE, d),
            kEFFECT.Shaking => UpdateShaking(start, d),
            _ => null,
        };
    }

    protected virtual void SetEndState(VNScreenData data)
    {
        var widget = m_Texture!;
        switch (data.EFFECT)
        {
            case kEFFECT.FadeOut:
            case kEFFECT.FadeInOut:
                // FadeInOut closes with a fade from 1 to 0, so it shares the end of FadeOut.
                widget.Alpha = 0;
                break;
            case kEFFECT.FadeIn:
                widget.Alpha = 1;
                break;
            case kEFFECT.FadeOutIn:
                widget.Color = Color.White;
                break;
            case kEFFECT.Flicker:
                widget.Enabled = false;
                break;
            case kEFFECT.FlashOut:
                if (m_Animation != null) JumpFirstClipToEnd(m_Animation);
                break;
            case kEFFECT.Bounce:
                widget.Transform.LocalScale = Vector3.One;
                break;
            case kEFFECT.Shaking:
                // Zero is the rest position that UpdateShaking also returns to. If no camera was
                // found, none was shaken.
                if (m_Camera != null) m_Camera.Transform.LocalPosition = Vector3.Zero;
                break;
        }
    }

    private static void JumpFirstClipToEnd(UIAnimation animation)
    {
        var first = animation.Clips.FirstOrDefault();
        // Sampling at the full length poses the animation as if it had played out; Stop alone
        // would leave it wherever it was cut.
        if (first != null) animation.Sample(first, first.Length);
        animation.Stop();
    }

    private IEnumerator Run(params IEnumerator[] phases)
    {
        foreach (var phase in phases) yield return phase;
        EndEffect();
    }

    private IEnumerator Fade(float from, float to, float length) => VNDirection.Fade(World, m_Texture!, from, to, length);

    private IEnumerator UpdateFlicker(float start, float d)
    {
        var widget = m_Texture!;
        yield return VNDirection.Flicker(World, widget, start, d, kFLICKER_DELAY);
        widget.MainTexture = null;
        widget.Enabled = false;
        EndEffect();
    }

    private IEnumerator UpdateFlashOut()
    {
        // Without the animation, its switch or the clip there is nothing to play, so the effect
        // ends in its first step.
        if (m_Animation == null || !m_IsUseAnimation || kFLASH_OUT_CLIP == null)
        {
            EndEffect();
            yield break;
        }
        // Added once and found by name on later flashes.
        if (m_Animation.GetClip(kFLASH_OUT_CLIP.Name) == null) m_Animation.AddClip(kFLASH_OUT_CLIP);
        m_Animation.Play(kFLASH_OUT_CLIP.Name);
        while (m_Animation.IsPlaying) yield return null;
        EndEffect();
    }

    private IEnumerator UpdateBounce(float v, float d)
    {
        var transform = m_Texture!.Transform;
        yield return VNZoom.Scale(World, transform, 1, v, d / 2);
        yield return VNZoom.Scale(World, transform, v, 1, d / 2);
        // Sets the scale to exactly one, whatever the last step of the second phase left.
        transform.LocalScale = Vector3.One;
        EndEffect();
    }

    private IEnumerator UpdateShaking(float start, float d)
    {
        var camera = MainCamera;
        if (camera == null)
        {
            EndEffect();
            yield break;
        }
        m_IsCameraMoved = true;
        float elapsed = start;
        // Lasts d minus start seconds: from 0 to 1 with frames of 0.25 s the camera jumps four
        // times. If start is not below d, the loop is skipped and the camera goes straight to
        // zero.
        while (elapsed < d)
        {
            elapsed += World.Time.DeltaTime;
            camera.Transform.LocalPosition = new Vector3(Shake(), Shake(), 0);
            yield return null;
        }
        camera.Transform.LocalPosition = Vector3.Zero;
        EndEffect();
    }

    // Uniform over [-5, 5], both ends included.
    private float Shake() => (float)(m_Random.Next(0, 1_000_001) / 1_000_000.0 * 2 * kSHAKE_RANGE - kSHAKE_RANGE);

    private void EndEffect()
    {
        // Forgets the finished routine, so that a later InterruptEffect finds nothing to stop or
        // restore.
        m_Coroutine = null;
        m_IsCameraMoved = false;
        EnableDirection = false;
    }
}

/*
 * Moves the story background: EffectRoutine picks the coroutine for a step's EFFECT, and
 * SetEndState puts the image straight into a resting state when the player skips. Most routines
 * call UpdateTexture first, animate m_Texture, and call EndEffect last; the fades differ in when
 * they swap the image, and the endless rotations do not reach EndEffect at all. A new effect needs
 * a case in both switches, and a routine that can finish must end with EndEffect.
 */
using System.Collections;
using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;
using kEFFECT = Quillmoth.VNBackgroundData.kEFFECT;

namespace Quillmoth;

public partial class UIBaseBackground
{
    /// <summary>The routine of an effect; null for None and values outside the table.</summary>
    private IEnumerator? EffectRoutine(VNBackgroundData data)
    {
        // The rotations also get the raw DURATION, because they test it for kLIMITED and, in the
        // vertical case, for 0, which d may no longer show.
        float d = VNDirection.Duration(data.DURATION);
        return data.EFFECT switch
        {
            kEFFECT.FadeOut => UpdateFadeOut(d),
            kEFFECT.FadeIn => UpdateFadeIn(d),
            kEFFECT.FadeInOut => UpdateFadeInOut(d),
            kEFFECT.FadeOutIn => UpdateFadeOutIn(d),
            kEFFECT.Flicker => UpdateFlicker(VNDirection.LoopStart(data.DURATION), d),
            kEFFECT.Tilt => UpdateTilt(d),
            kEFFECT.ZoomIn or kEFFECT.ZoomOut or kEFFECT.ZoomIn3Step or kEFFECT.ZoomOut3Step or kEFFECT.ExtremeZoomIn =>
                UpdateZoom((int)data.EFFECT, d, data.VALUE),
            kEFFECT.HorizontalRotate => UpdateHorizontalRotate(data.DURATION, d),
            kEFFECT.VerticalRotate => UpdateVerticalRotate(data.DURATION),
            kEFFECT.Reset => UpdateReset(data.DURATION),
            kEFFECT.LookLeft => UpdateLook(Vector3.Zero, LookPoint(+1), d),
            kEFFECT.LookRight => UpdateLook(Vector3.Zero, LookPoint(-1), d),
            kEFFECT.LookAround => UpdateLookAround(d),
            _ => null,
        };
    }

    /// <summary>The state an effect jumps to when the player skips it.</summary>
    protected virtual void SetEndState(VNBackgroundData data)
    {
        var widget = m_Texture!;
        switch (data.EFFECT)
        {
            case kEFFECT.FadeOut:
            case kEFFECT.FadeInOut:
                widget.Alpha = 0;
                break;
            case kEFFECT.FadeIn:
                // A skip in mid cross-fade leaves the copy of the old image behind, so it is
                // removed here as well as in the routine.
                DisposeDummyTexture();
                widget.Alpha = 1;
                break;
            case kEFFECT.FadeOutIn:
                // The routine swaps images only at its halfway point, so a skip before that still
                // needs the swap. White restores full alpha together with the tint.
                UpdateTexture(false);
                widget.Color = Color.White;
                break;
            case kEFFECT.Flicker:
                // The skip may come while the image is switched off.
                widget.Enabled = true;
                break;
            case kEFFECT.Tilt:
                VNCamera.Restore(m_Camera);
                break;
            case kEFFECT.ZoomIn or kEFFECT.ZoomOut or kEFFECT.ZoomIn3Step or kEFFECT.ZoomOut3Step or kEFFECT.ExtremeZoomIn:
                VNZoom.SetScale(widget.Transform, VNZoom.EndScale((int)data.EFFECT, data.VALUE));
                break;
            case kEFFECT.HorizontalRotate:
            case kEFFECT.VerticalRotate:
                widget.Transform.LocalEulerAngles = Vector3.Zero;
                break;
            case kEFFECT.Reset:
                ResetTexture();
                break;
            case kEFFECT.LookLeft:
                // With a width of 1200 this is x = 300, the point the routine pans to.
                widget.Transform.LocalPosition = LookPoint(+1);
                break;
            case kEFFECT.LookRight:
                widget.Transform.LocalPosition = LookPoint(-1);
                break;
            case kEFFECT.LookAround:
                widget.Transform.LocalPosition = Vector3.Zero;
                break;
        }
    }

    /// <summary>+W/4 (side +1, the left look) or -W/4 (side -1).</summary>
    private Vector3 LookPoint(int side) => new(side * m_Texture!.Width / 4, 0, 0);

    private IEnumerator Fade(float from, float to, float length) => VNDirection.Fade(World, m_Texture!, from, to, length);

    private IEnumerator UpdateFadeOut(float d)
    {
        // Makes no UpdateTexture call, unlike the other effects: the image already up is the one
        // that fades.
        yield return Fade(1, 0, d);
        EndEffect();
    }

    private IEnumerator UpdateFadeIn(float d)
    {
        // The copy has to be taken before UpdateTexture replaces the image. The new image then
        // rises from alpha 0 above the old one.
        MakeDummyTexture();
        UpdateTexture(false);
        m_Texture!.Alpha = 0;
        yield return Fade(0, 1, d);
        DisposeDummyTexture();
        EndEffect();
    }

    /// <summary>A copy of the old image one depth below the background, at the layer's origin, for the cross-fade.</summary>
    private void MakeDummyTexture()
    {
        var widget = m_Texture!;
        // With no image up there is nothing to fade from, and the new one fades in alone.
        if (widget.MainTexture == null) return;
        var copy = new SceneObject(World, "DummyTexture", CacheGameObject);
        m_DummyTexture = copy.AddComponent<UITexture>();
        m_DummyTexture.MainTexture = widget.MainTexture;
        m_DummyTexture.Size = widget.Size;
        m_DummyTexture.Depth = widget.Depth - 1;
    }

    private IEnumerator UpdateFadeInOut(float d)
    {
        UpdateTexture(false);
        // Each half takes d / 2, so d = 2 gives 1 in and 1 out. The image ends invisible, as it
        // does after a skip.
        yield return Fade(0, 1, d / 2);
        yield return Fade(1, 0, d / 2);
        EndEffect();
    }

    private IEnumerator UpdateFadeOutIn(float d)
    {
        yield return Fade(1, 0, d / 2);
        // Swapped at alpha 0, where the change cannot be seen.
        UpdateTexture(false);
        yield return Fade(0, 1, d / 2);
        EndEffect();
    }

    private IEnumerator UpdateFlicker(float start, float d)
    {
        UpdateTexture(false);
        yield return VNDirection.Flicker(World, m_Texture!, start, d, kFLICKER_DELAY);
        m_Texture!.Enabled = true;
        EndEffect();
    }

    private IEnumerator UpdateTilt(float d)
    {
        UpdateTexture(false);
        // Looked up on first need and then kept; without a camera the effect ends at once.
        m_Camera ??= VNCamera.Find();
        if (m_Camera != null)
        {
            // Set before the tilt starts, so it already holds if the routine is cut off midway.
            m_IsCameraMoved = true;
            yield return VNCamera.Tilt(World, m_Camera, d);
        }
        EndEffect();
    }

    private IEnumerator UpdateZoom(int effect, float d, float value)
    {
        UpdateTexture(false);
        yield return VNZoom.Run(World, m_Texture!.Transform, effect, d, value);
        EndEffect();
    }

    private void SetAngle(float z, float y) => m_Texture!.Transform.LocalEulerAngles = new Vector3(0, y, z);

    private IEnumerator UpdateHorizontalRotate(float duration, float d)
    {
        UpdateTexture(false);
        if (duration == VNDirection.kLIMITED)
        {
            // EndlessTurn does not return, so the rotation lasts until the routine is stopped from
            // outside, and EndEffect is not reached.
            yield return EndlessTurn(angle => SetAngle(angle, 0));
            yield break;
        }
        // One full turn over d: halfway the angle is 180 degrees, and the final 360 looks the same
        // as the start.
        yield return VNDirection.Phase(World, d, t => SetAngle(360 * t, 0));
        EndEffect();
    }

    private IEnumerator UpdateVerticalRotate(float duration)
    {
        UpdateTexture(false);
        if (duration == VNDirection.kLIMITED)
        {
            yield return EndlessTurn(angle => SetAngle(0, angle));
            yield break;
        }
        if (duration == 0)
        {
            // A half turn at 0.03 of the way per frame, whatever the frame time.
            bool turned = MathF.Cos(m_Texture!.Transform.LocalEulerAngles.Y * MathF.PI / 180) < 0;
            // A negative cosine means the image is turned more than 90 degrees away, so repeated
            // runs alternate: from 0 to 180, then from -180 back to 0. Since -180 and 180 look
            // alike, the second run starts without a jump.
            float from = turned ? -180 : 0, to = turned ? 0 : 180;
            float t = 0;
            while (t < 1)
            {
                // Takes 34 frames: 33 steps reach 0.99, and the cap makes the last one exactly 1,
                // so the turn lands on its end angle.
                t = Math.Min(1, t + 0.03f);
                SetAngle(0, VNDirection.Lerp(from, to, t));
                yield return null;
            }
            EndEffect();
            yield break;
        }
        yield return VNDirection.Phase(World, duration, t => SetAngle(0, 360 * t));
        EndEffect();
    }

    /// <summary>One turn per second until skipped: the turn timer loses a second at the start of the frame after it reached one.</summary>
    private IEnumerator EndlessTurn(Action<float> setAngle)
    {
        float timer = 0;
        while (true)
        {
            // Subtracting instead of zeroing keeps the overshoot. With a turn time of 1, a timer
            // of 1.02 is drawn as 360 degrees, and the next frame goes on from 0.02 plus its own
            // time.
            if (timer >= kLIMITED_ROTATE_TIME) timer -= kLIMITED_ROTATE_TIME;
            timer += World.Time.DeltaTime;
            setAngle(Math.Clamp(timer / kLIMITED_ROTATE_TIME, 0, 1) * 360);
            yield return null;
        }
    }

    private IEnumerator UpdateReset(float duration)
    {
        UpdateTexture(false);
        float elapsed = 0;
        // A duration of 0 or below skips the wait and resets at once; otherwise the reset comes in
        // the very frame that reaches the duration, without a further yield.
        while (elapsed < duration)
        {
            elapsed += World.Time.DeltaTime;
            if (elapsed >= duration) break;
            yield return null;
        }
        ResetTexture();
        EndEffect();
    }

    private IEnumerator UpdateLook(Vector3 from, Vector3 to, float d)
    {
        UpdateTexture(false);
        yield return Pan(from, to, d);
        EndEffect();
    }

    /// <summary>
    /// Starts at from wherever the image is now, so chained pans must each begin where the last one
    /// ended, or the image jumps.
    /// </summary>
    private IEnumerator Pan(Vector3 from, Vector3 to, float length) =>
        VNDirection.Phase(World, length, t => m_Texture!.Transform.LocalPosition = Vector3.Lerp(from, to, t));

    private IEnumerator UpdateLookAround(float d)
    {
        UpdateTexture(false);
        // The SPEED constants multiply a pan's length, so a larger one makes it slower. The whole
        // look takes d times (center / 2 + left-right / 4 + 2 * wait), which equals d only if the
        // constants add up to 1 that way.
        float q = d / 4;
        yield return UpdateCenterToLeftMove(q * kLOOK_CENTER_MOVE_SPEED);
        yield return VNDirection.Rest(World, d * kLOOK_WAIT_TIME);
        yield return UpdateLeftToRightMove(q * kLOOK_LEFT_RIGHT_MOVE_SPEED);
        yield return VNDirection.Rest(World, d * kLOOK_WAIT_TIME);
        yield return UpdateRightToCenterMove(q * kLOOK_CENTER_MOVE_SPEED);
        EndEffect();
    }

    protected IEnumerator UpdateCenterToLeftMove(float length) => Pan(Vector3.Zero, LookPoint(+1), length);

    protected IEnumerator UpdateLeftToRightMove(float length) => Pan(LookPoint(+1), LookPoint(-1), length);

    /// <summary>
    /// Ends at the origin, where SetEndState also puts a skipped LookAround.
    /// </summary>
    protected IEnumerator UpdateRightToCenterMove(float length) => Pan(LookPoint(-1), Vector3.Zero, length);

    protected IEnumerator UpdateCenterToRightMove(float length) => Pan(Vector3.Zero, LookPoint(-1), length);

    protected IEnumerator UpdateRightToLeftMove(float length) => Pan(LookPoint(-1), LookPoint(+1), length);

    protected IEnumerator UpdateLeftToCenterMove(float length) => Pan(LookPoint(+1), Vector3.Zero, length);
}

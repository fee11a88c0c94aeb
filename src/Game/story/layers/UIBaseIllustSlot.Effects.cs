/*
 * Plays an illustration slot's effects as coroutines, and can also jump straight to their results.
 * UpdateUI asks EffectRoutine for a routine and starts it; each routine calls UpdateTexture first,
 * so it animates a freshly applied image, and EndEffect last, which clears the progress flag. When
 * FinishDirection cuts a routine short, SetEndState writes the closing values instead. A change to
 * the last values of a routine therefore needs the same change in its SetEndState case, or skipped
 * and watched effects would end differently.
 */
using System.Collections;
using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.UI;
using kEFFECT = Quillmoth.VNIllustData.kEFFECT;

namespace Quillmoth;

public partial class UIBaseIllustSlot
{
    /// <summary>
    /// Returns null for an effect without a case here; UpdateUI then applies the image and ends at
    /// once. Two-phase effects give each phase half the time, so a d of 1 makes FadeInOut brighten
    /// for 0.5 s and darken for 0.5 s.
    /// </summary>
    private IEnumerator? EffectRoutine(VNIllustData data)
    {
        float d = VNDirection.Duration(data.DURATION);
        return data.EFFECT switch
        {
            kEFFECT.FadeOut => Run(Fade(1, 0, d)),
            kEFFECT.FadeIn => Run(Fade(0, 1, d)),
            kEFFECT.FadeInOut => Run(Tint(Color.Black, Color.White, d / 2), Tint(Color.White, Color.Black, d / 2)),
            kEFFECT.FadeOutIn => Run(Tint(Color.White, Color.Black, d / 2), Tint(Color.Black, Color.White, d / 2)),
            kEFFECT.Tilt => UpdateTilt(d),
            kEFFECT.ZoomIn or kEFFECT.ZoomOut or kEFFECT.ZoomIn3Step or kEFFECT.ZoomOut3Step or kEFFECT.ExtremeZoomIn =>
                Run(VNZoom.Run(World, m_Texture!.Transform, (int)data.EFFECT, d, data.VALUE)),
            kEFFECT.TurnOn => UpdateTurnOn(d),
            kEFFECT.TurnOff => UpdateTurnOff(d),
            kEFFECT.RotateBottomToRight => UpdateRotateBottomToRight(d),
            kEFFECT.AppearLeft => UpdateAppear(-1, d),
            kEFFECT.AppearRight => UpdateAppear(+1, d),
            _ => null,
        };
    }

    /// <summary>
    /// Called by FinishDirection after StopEffect, so no routine is left to overwrite these values.
    /// An effect without a case keeps the widget as it stands.
    /// </summary>
    protected virtual void SetEndState(VNIllustData data)
    {
        var widget = m_Texture!;
        switch (data.EFFECT)
        {
            case kEFFECT.FadeOut:
                widget.Alpha = 0;
                break;
            case kEFFECT.FadeIn:
                widget.Alpha = 1;
                break;
            case kEFFECT.FadeInOut:
                // Black, because the second phase of FadeInOut tints from white back to black.
                widget.Color = Color.Black;
                break;
            case kEFFECT.FadeOutIn:
                widget.Color = Color.White;
                break;
            case kEFFECT.Tilt:
                VNCamera.Restore(MainCamera);
                break;
            case kEFFECT.ZoomIn or kEFFECT.ZoomOut or kEFFECT.ZoomIn3Step or kEFFECT.ZoomOut3Step or kEFFECT.ExtremeZoomIn:
                VNZoom.SetScale(widget.Transform, VNZoom.EndScale((int)data.EFFECT, data.VALUE));
                break;
            case kEFFECT.TurnOn:
                // The clip may still be a thin strip at this point; switching it off uncovers the
                // whole image.
                DisableClipping();
                break;
            case kEFFECT.TurnOff:
                DisableClipping();
                widget.Alpha = 0;
                break;
            case kEFFECT.RotateBottomToRight:
                widget.Transform.LocalEulerAngles = Vector3.Zero;
                break;
            case kEFFECT.AppearLeft:
            case kEFFECT.AppearRight:
                widget.Transform.LocalPosition = m_AppearTarget;
                break;
        }
    }

    // Where the running Appear effect brings the image.
    private Vector3 m_AppearTarget;

    /// <summary>Applies the image, runs the phases, then ends.</summary>
    private IEnumerator Run(params IEnumerator[] phases)
    {
        UpdateTexture();
        foreach (var phase in phases) yield return phase;
        EndEffect();
    }

    private IEnumerator Fade(float from, float to, float length) => VNDirection.Fade(World, m_Texture!, from, to, length);

    /// <summary>
    /// Lerps only the colour channels: the alpha is put back from the widget on each step, so a
    /// tint leaves the opacity alone.
    /// </summary>
    private IEnumerator Tint(Color from, Color to, float length) =>
        VNDirection.Phase(World, length, t => m_Texture!.Color = Color.Lerp(from, to, t) with { A = m_Texture.Alpha });

    private IEnumerator UpdateTilt(float d)
    {
        UpdateTexture();
        if (MainCamera is { } camera)
        {
            // Set before the tilt starts, so that StopEffect restores the camera if the tilt is
            // interrupted. EndEffect clears it again.
            m_IsCameraMoved = true;
            yield return VNCamera.Tilt(World, camera, d);
        }
        EndEffect();
    }

    private IEnumerator UpdateTurnOn(float d)
    {
        UpdateTexture();
        EnableClipping();
        // Read after UpdateTexture, which may have changed the widget's size. For an 800 by 600
        // image the clip widens from 1 to 800 at height 10, then grows from 4 to 600 at full
        // width.
        float w = m_Texture!.Width, h = m_Texture.Height;
        yield return VNDirection.Phase(World, d / 2, t => SetClipSize(VNDirection.Lerp(1, w, t), 10));
        yield return VNDirection.Phase(World, d / 2, t => SetClipSize(w, VNDirection.Lerp(4, h, t)));
        DisableClipping();
        EndEffect();
    }

    private IEnumerator UpdateTurnOff(float d)
    {
        UpdateTexture();
        EnableClipping();
        float w = m_Texture!.Width, h = m_Texture.Height;
        yield return VNDirection.Phase(World, d / 2, t => SetClipSize(w, VNDirection.Lerp(h, 4, t)));
        yield return VNDirection.Phase(World, d / 2, t => SetClipSize(VNDirection.Lerp(w, 1, t), 10));
        DisableClipping();
        // Follows DisableClipping with no yield between them, so the unclipped image does not get
        // a frame of its own at full opacity.
        m_Texture.Alpha = 0;
        EndEffect();
    }

    private IEnumerator UpdateRotateBottomToRight(float d)
    {
        UpdateTexture();
        var widget = m_Texture!;
        // The image swings about its left edge from -90 degrees to 0. The next UpdateTexture that
        // finds its image puts the pivot back in the centre.
        SetPivotInPlace(widget, UIPivot.Left);
        yield return VNDirection.Phase(World, d,
            t => widget.Transform.LocalEulerAngles = new Vector3(0, 0, VNDirection.Lerp(-90, 0, t)));
        EndEffect();
    }

    /// <summary>Slides the image in from half a screen to the left (side -1) or right (+1) of where it stands.</summary>
    private IEnumerator UpdateAppear(int side, float d)
    {
        UpdateTexture();
        var transform = m_Texture!.Transform;
        // Taken after UpdateTexture, since recentring the pivot can move the transform. With a
        // screen 1280 wide and side -1, the slide starts 640 to the left of this point.
        var p = transform.LocalPosition;
        m_AppearTarget = p;
        var from = p + new Vector3(side * GameManager.Instance.GameScreenSize.X / 2, 0, 0);
        yield return VNDirection.Phase(World, d, t => transform.LocalPosition = Vector3.Lerp(from, p, t));
        EndEffect();
    }
}

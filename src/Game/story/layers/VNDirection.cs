using System.Collections;
using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>
/// The frame rule every story effect follows: a phase of length L checks elapsed &lt; L, adds the frame time and
/// applies clamp(elapsed / L); the frame after the end value the check fails and the phase is over.
/// </summary>
public static class VNDirection
{
    public const float kDEFAULT_DURATION = 1f;
    public const float kLIMITED = -1f;
    public const float kLIMITED_TIME = -1000000000f;

    /// <summary>DURATION with 0 read as one second.</summary>
    public static float Duration(float duration) => duration == 0 ? kDEFAULT_DURATION : duration;

    /// <summary>Where a timed loop's elapsed time starts: far before zero for a DURATION of kLIMITED, so it runs until skipped.</summary>
    public static float LoopStart(float duration) => duration == kLIMITED ? kLIMITED_TIME : 0;

    public static IEnumerator Phase(World world, float length, Action<float> apply)
    {
        float elapsed = 0;
        while (elapsed < length)
        {
            elapsed += world.Time.DeltaTime;
            apply(Math.Clamp(elapsed / length, 0f, 1f));
            yield return null;
        }
    }

    /// <summary>A rest of the given length, counted by the same rule.</summary>
    public static IEnumerator Rest(World world, float length) => Phase(world, length, _ => { });

    public static float Lerp(float from, float to, float t) => from + (to - from) * t;

    /// <summary>A phase that takes the widget's alpha from one value to another.</summary>
    public static IEnumerator Fade(World world, Engine.UI.UIWidget widget, float from, float to, float length) =>
        Phase(world, length, t => widget.Alpha = Lerp(from, to, t));

    /// <summary>Switches the widget on and off whenever the toggle timer reaches the delay, while elapsed (from start) &lt; length.</summary>
    public static IEnumerator Flicker(World world, Engine.UI.UIWidget widget, float start, float length, float delay)
    {
        float elapsed = start, toggle = 0;
        while (elapsed < length)
        {
            float dt = world.Time.DeltaTime;
            elapsed += dt;
            toggle += dt;
            if (toggle >= delay)
            {
                toggle = 0;
                widget.Enabled = !widget.Enabled;
            }
            yield return null;
        }
    }
}

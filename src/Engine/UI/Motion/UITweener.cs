using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.UI;

public enum UITweenStyle
{
    Once,
    Loop,
    PingPong,
}

public enum UIEase
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
}

/// <summary>
/// Base of the tweens: while enabled, moves a factor from 0 to 1 (or back when playing in reverse) over
/// <see cref="Duration"/> scaled seconds after <see cref="Delay"/>, eases it by <see cref="Curve"/> (when
/// set) or <see cref="Ease"/>, and applies it. A Once tween disables itself at the end and raises
/// <see cref="Finished"/>; Loop restarts; PingPong turns around.
/// </summary>
public abstract class UITweener : Component
{
    private float m_Factor;
    private float m_Waited;
    private bool m_Forward = true;
    private bool m_Started;

    public float Duration { get; set; } = 1f;

    public float Delay { get; set; }

    public UITweenStyle Style { get; set; }

    public UIEase Ease { get; set; }

    /// <summary>Easing over normalised time 0 to 1; overrides <see cref="Ease"/>.</summary>
    public AnimationCurve? Curve { get; set; }

    public bool IgnoreTimeScale { get; set; }

    /// <summary>Un-eased progress from 0 to 1.</summary>
    public float Factor => m_Factor;

    public bool IsForward => m_Forward;

    public event Action<UITweener>? Finished;

    public List<Action> FinishedActions { get; } = new();

    /// <summary>Adds a tween of type T to the object (or reuses its tween of that type), enabled.</summary>
    public static T Begin<T>(SceneObject target, float duration) where T : UITweener, new()
    {
        var tween = target.GetComponent<T>() ?? target.AddComponent<T>();
        tween.Duration = duration;
        tween.Style = UITweenStyle.Once;
        tween.m_Factor = 0;
        tween.m_Forward = true;
        tween.m_Waited = 0;
        tween.Enabled = true;
        return tween;
    }

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        m_Forward = forward;
        m_Waited = 0;
        m_Started = true;
        Enabled = true;
    }

    /// <summary>Back to the start of the current direction, applied now.</summary>
    public void ResetToBeginning()
    {
        m_Factor = m_Forward ? 0f : 1f;
        m_Waited = 0;
        m_Started = true;
        Sample(m_Factor);
    }

    /// <summary>Applies the eased value at an un-eased factor.</summary>
    public void Sample(float factor)
    {
        m_Factor = Math.Clamp(factor, 0f, 1f);
        Apply(EaseOf(m_Factor));
    }

    protected abstract void Apply(float value);

    protected internal override void OnEnable()
    {
        if (!m_Started)
        {
            m_Waited = 0;
            m_Started = true;
        }
    }

    protected internal override void Update()
    {
        float dt = IgnoreTimeScale ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime;
        if (m_Waited < Delay)
        {
            m_Waited += dt;
            if (m_Waited < Delay) return;
            dt = m_Waited - Delay;
        }
        float step = Duration > 0 ? dt / Duration : 1f;
        m_Factor += m_Forward ? step : -step;
        switch (Style)
        {
            case UITweenStyle.Loop:
                if (m_Factor > 1f) m_Factor -= MathF.Floor(m_Factor);
                else if (m_Factor < 0f) m_Factor += MathF.Ceiling(-m_Factor);
                break;
            case UITweenStyle.PingPong:
                if (m_Factor > 1f) { m_Factor = 2f - m_Factor; m_Forward = false; }
                else if (m_Factor < 0f) { m_Factor = -m_Factor; m_Forward = true; }
                break;
        }
        bool done = Style == UITweenStyle.Once && (m_Forward ? m_Factor >= 1f : m_Factor <= 0f);
        Sample(m_Factor);
        if (!done) return;
        m_Started = false;
        Enabled = false;
        foreach (var action in FinishedActions.ToArray()) action();
        Finished?.Invoke(this);
    }

    private float EaseOf(float t)
    {
        if (Curve != null) return Curve.Evaluate(t);
        return Ease switch
        {
            UIEase.EaseIn => t * t,
            UIEase.EaseOut => 1 - (1 - t) * (1 - t),
            UIEase.EaseInOut => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
            _ => t,
        };
    }
}

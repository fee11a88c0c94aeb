using System.Reflection;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.UI;

/// <summary>
/// Plays clips on its object: each frame the playing clip's curves are sampled at the clip time and its
/// events whose time was passed this frame call their method on every component of this object.
/// A clip that does not loop stops after its last frame, leaving its end state.
/// </summary>
public sealed class UIAnimation : Component
{
    private AnimationClip? m_Playing;
    private float m_Time;

    public List<AnimationClip> Clips { get; } = new();

    /// <summary>Played when the object is enabled, if set.</summary>
    public string? PlayOnEnable { get; set; }

    /// <summary>Multiplies the frame time; 0 pauses.</summary>
    public float Speed { get; set; } = 1f;

    public float Time => m_Time;

    public AnimationClip? Current => m_Playing;

    public bool IsPlaying => m_Playing != null;

    public bool IsPlayingClip(string name) => m_Playing?.Name == name;

    public AnimationClip? GetClip(string name) => Clips.FirstOrDefault(c => c.Name == name);

    public void AddClip(AnimationClip clip) => Clips.Add(clip);

    /// <summary>Plays the clip (the first one when no name is given) from its start; false when missing.</summary>
    public bool Play(string? name = null)
    {
        var clip = name == null ? Clips.FirstOrDefault() : GetClip(name);
        if (clip == null) return false;
        m_Playing = clip;
        m_Time = 0;
        Sample(clip, 0);
        FireEvents(clip, float.NegativeInfinity, 0);
        return true;
    }

    public void Stop() => m_Playing = null;

    /// <summary>Puts the playing clip at its end state and stops; its remaining events are not called.</summary>
    public void JumpToEnd()
    {
        if (m_Playing is not { } clip) return;
        Sample(clip, clip.Length);
        m_Time = clip.Length;
        m_Playing = null;
    }

    /// <summary>Applies a clip's curves at a time without playing it.</summary>
    public void Sample(AnimationClip clip, float time)
    {
        foreach (var curve in clip.Curves)
        {
            var target = curve.Path.Length == 0 ? GameObject : GameObject.Find(curve.Path);
            if (target != null) Apply(target, curve.Property, curve.Curve.Evaluate(time));
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable != null) Play(PlayOnEnable);
    }

    protected internal override void Update()
    {
        if (m_Playing is not { } clip) return;
        float previous = m_Time;
        m_Time += World.Time.DeltaTime * Speed;
        float length = clip.Length;
        if (clip.Loop && length > 0 && m_Time >= length)
        {
            FireEvents(clip, previous, length);
            m_Time %= length;
            Sample(clip, m_Time);
            FireEvents(clip, float.NegativeInfinity, m_Time);
            return;
        }
        bool ended = !clip.Loop && m_Time >= length;
        if (ended) m_Time = length;
        Sample(clip, m_Time);
        if (ended) m_Playing = null;
        FireEvents(clip, previous, m_Time);
    }

    /// <summary>Calls the events with after &lt; time &lt;= upTo.</summary>
    private void FireEvents(AnimationClip clip, float after, float upTo)
    {
        foreach (var e in clip.Events)
        {
            if (e.Time <= after || e.Time > upTo) continue;
            if (GameObject.IsDestroyed) return;
            if (e.Argument == null) Scene.MethodInvoker.SendMessage(GameObject, e.FunctionName);
            else SendWithArgument(e.FunctionName, e.Argument);
        }
    }

    private void SendWithArgument(string name, string argument)
    {
        foreach (var c in GameObject.Components.ToArray())
        {
            var method = c.GetType().GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, [typeof(string)], null);
            if (!c.IsDestroyed && method != null) method.Invoke(c, [argument]);
        }
    }

    private static void Apply(SceneObject target, AnimatedProperty property, float value)
    {
        var t = target.Transform;
        var p = t.LocalPosition;
        var s = t.LocalScale;
        switch (property)
        {
            case AnimatedProperty.PositionX: t.LocalPosition = p with { X = value }; break;
            case AnimatedProperty.PositionY: t.LocalPosition = p with { Y = value }; break;
            case AnimatedProperty.ScaleX: t.LocalScale = s with { X = value }; break;
            case AnimatedProperty.ScaleY: t.LocalScale = s with { Y = value }; break;
            case AnimatedProperty.RotationZ: t.LocalEulerAngles = t.LocalEulerAngles with { Z = value }; break;
            case AnimatedProperty.Alpha:
                if (target.GetComponent<UIWidget>() is { } w) w.Alpha = value;
                else if (target.GetComponent<UIPanel>() is { } panel) panel.Alpha = value;
                break;
            case AnimatedProperty.ColorR: Tint(target, c => c with { R = value }); break;
            case AnimatedProperty.ColorG: Tint(target, c => c with { G = value }); break;
            case AnimatedProperty.ColorB: Tint(target, c => c with { B = value }); break;
            case AnimatedProperty.Active: target.SetActive(value > 0.5f); break;
        }
    }

    private static void Tint(SceneObject target, Func<Color, Color> change)
    {
        if (target.GetComponent<UIWidget>() is { } w) w.Color = change(w.Color);
    }
}

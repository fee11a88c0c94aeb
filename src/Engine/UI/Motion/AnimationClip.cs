namespace Quillmoth.Engine.UI;

/// <summary>What a clip curve drives on its target object.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    ScaleX,
    ScaleY,
    RotationZ,
    /// <summary>The alpha of the widget on the target, else of its panel.</summary>
    Alpha,
    ColorR,
    ColorG,
    ColorB,
    /// <summary>The target is active while the value is above 0.5.</summary>
    Active,
}

/// <summary>A curve of a clip: the target's path below the animated object ("" for itself) and the property.</summary>
public sealed record ClipCurve(string Path, AnimatedProperty Property, AnimationCurve Curve);

/// <summary>A named call at a time of a clip; with an argument the method takes one string.</summary>
public readonly record struct ClipEvent(float Time, string FunctionName, string? Argument = null);

/// <summary>Keyframed properties and timed events.</summary>
public sealed class AnimationClip
{
    private float? m_Length;

    public AnimationClip(string name) => Name = name;

    public string Name { get; }

    public bool Loop { get; set; }

    public List<ClipCurve> Curves { get; } = new();

    public List<ClipEvent> Events { get; } = new();

    /// <summary>The last key or event time unless set.</summary>
    public float Length
    {
        get => m_Length ?? Math.Max(Curves.Count == 0 ? 0 : Curves.Max(c => c.Curve.Length), Events.Count == 0 ? 0 : Events.Max(e => e.Time));
        set => m_Length = value;
    }

    public AnimationClip Add(string path, AnimatedProperty property, AnimationCurve curve)
    {
        Curves.Add(new ClipCurve(path, property, curve));
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName, string? argument = null)
    {
        Events.Add(new ClipEvent(time, functionName, argument));
        return this;
    }
}

using System.Numerics;
using Quillmoth.Engine.Core;

namespace Quillmoth.Engine.UI;

/// <summary>Tweens the local position.</summary>
public sealed class TweenPosition : UITweener
{
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    protected override void Apply(float value) => Transform.LocalPosition = Vector3.Lerp(From, To, value);
}

/// <summary>Tweens the local scale.</summary>
public sealed class TweenScale : UITweener
{
    public Vector3 From { get; set; } = Vector3.One;

    public Vector3 To { get; set; } = Vector3.One;

    protected override void Apply(float value) => Transform.LocalScale = Vector3.Lerp(From, To, value);
}

/// <summary>Tweens the local rotation (degrees).</summary>
public sealed class TweenRotation : UITweener
{
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    protected override void Apply(float value) => Transform.LocalEulerAngles = Vector3.Lerp(From, To, value);
}

/// <summary>Tweens the alpha of the widget on the object, else of its panel.</summary>
public sealed class TweenAlpha : UITweener
{
    public float From { get; set; } = 1f;

    public float To { get; set; } = 1f;

    protected override void Apply(float value)
    {
        float a = From + (To - From) * value;
        if (GetComponent<UIWidget>() is { } widget) widget.Alpha = a;
        else if (GetComponent<UIPanel>() is { } panel) panel.Alpha = a;
    }
}

/// <summary>Tweens the colour of the widget on the object.</summary>
public sealed class TweenColor : UITweener
{
    public Color From { get; set; } = Color.White;

    public Color To { get; set; } = Color.White;

    protected override void Apply(float value)
    {
        if (GetComponent<UIWidget>() is { } widget) widget.Color = Color.Lerp(From, To, value);
    }
}

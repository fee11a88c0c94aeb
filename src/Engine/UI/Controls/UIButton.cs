using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.UI;

/// <summary>
/// A clickable control on an object with a <see cref="UICollider"/>: calls its click actions and tints its
/// target widget (its own widget, else the first child widget) with the pressed and disabled colours.
/// </summary>
public sealed class UIButton : Component, IUIPressHandler, IUIClickHandler, IUIDragOutHandler
{
    private UIWidget? m_Target;
    private Color? m_DefaultColor;
    private bool m_IsEnabled = true;
    private bool m_Pressed;

    public List<Action> ClickActions { get; } = new();

    public event Action? Clicked;

    public Color PressedColor { get; set; } = new(0.72f, 0.72f, 0.72f);

    public Color DisabledColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    public UIWidget? TweenTarget
    {
        get => m_Target ??= GetComponent<UIWidget>() ?? GetComponentInChildren<UIWidget>(true);
        set
        {
            m_Target = value;
            m_DefaultColor = null;
        }
    }

    /// <summary>The colour shown at rest; taken from the target when first needed.</summary>
    public Color DefaultColor
    {
        get => m_DefaultColor ??= TweenTarget?.Color ?? Color.White;
        set
        {
            m_DefaultColor = value;
            UpdateColor();
        }
    }

    /// <summary>A disabled button shows the disabled colour and its collider takes no touches.</summary>
    public bool IsEnabled
    {
        get => m_IsEnabled;
        set
        {
            _ = DefaultColor;
            m_IsEnabled = value;
            if (GetComponent<UICollider>() is { } collider) collider.Enabled = value;
            m_Pressed = false;
            UpdateColor();
        }
    }

    public void AddOnClick(Action action) => ClickActions.Add(action);

    /// <summary>Runs the click actions as a tap would.</summary>
    public void Click()
    {
        if (!m_IsEnabled) return;
        foreach (var action in ClickActions.ToArray()) action();
        Clicked?.Invoke();
    }

    void IUIPressHandler.OnPress(bool pressed)
    {
        _ = DefaultColor;
        m_Pressed = pressed;
        UpdateColor();
    }

    void IUIClickHandler.OnClick() => Click();

    void IUIDragOutHandler.OnDragOut()
    {
        m_Pressed = false;
        UpdateColor();
    }

    protected internal override void OnDisable()
    {
        if (!m_Pressed) return;
        m_Pressed = false;
        UpdateColor();
    }

    private void UpdateColor()
    {
        if (TweenTarget is not { } target || m_DefaultColor is not { } rest) return;
        var color = !m_IsEnabled ? DisabledColor : m_Pressed ? PressedColor : rest;
        target.Color = color with { A = rest.A };
    }
}

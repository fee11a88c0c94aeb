using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.UI;

/// <summary>
/// An on/off control: a click flips it and shows or hides its <see cref="ActiveWidget"/>. Toggles sharing a
/// non-zero <see cref="Group"/> form a radio group: switching one on switches the others off, and the one
/// that is on stays on when clicked unless <see cref="OptionCanBeNone"/>.
/// </summary>
public sealed class UIToggle : Component, IUIClickHandler
{
    private bool m_Value;

    public int Group { get; set; }

    public bool OptionCanBeNone { get; set; }

    /// <summary>Shown (alpha 1) while on, hidden (alpha 0) while off.</summary>
    public UIWidget? ActiveWidget { get; set; }

    public event Action<UIToggle, bool>? Changed;

    public bool Value
    {
        get => m_Value;
        set => Set(value, notify: true);
    }

    /// <summary>The toggle of the group that is on, if any.</summary>
    public static UIToggle? GetActiveToggle(World world, int group) =>
        UISystem.For(world).Toggles.FirstOrDefault(t => t.Group == group && t.m_Value && t.IsActiveAndEnabled);

    /// <summary>Sets the value without raising <see cref="Changed"/>.</summary>
    public void SetValueSilently(bool value) => Set(value, notify: false);

    void IUIClickHandler.OnClick()
    {
        if (m_Value && Group != 0 && !OptionCanBeNone) return;
        Value = !m_Value;
    }

    protected internal override void OnEnable()
    {
        var toggles = UISystem.For(World).Toggles;
        if (!toggles.Contains(this)) toggles.Add(this);
        ShowState();
    }

    protected internal override void OnDisable() => UISystem.For(World).Toggles.Remove(this);

    private void Set(bool value, bool notify)
    {
        if (m_Value == value) return;
        m_Value = value;
        if (value && Group != 0 && IsActiveAndEnabled)
            foreach (var other in UISystem.For(World).Toggles.ToArray())
                if (other != this && other.Group == Group && other.m_Value) other.Set(false, notify);
        ShowState();
        if (notify) Changed?.Invoke(this, value);
    }

    private void ShowState()
    {
        if (ActiveWidget != null) ActiveWidget.Alpha = m_Value ? 1f : 0f;
    }
}

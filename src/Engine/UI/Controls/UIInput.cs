using System.Text;

namespace Quillmoth.Engine.UI;

/// <summary>
/// A text field: a tap on its collider focuses it; while focused, typed text is appended ('\b' erases the
/// last character, '\n' submits and drops the focus) up to <see cref="MaxLength"/>, and the label shows the
/// value with a caret. Unfocused and empty, the label shows <see cref="DefaultText"/>.
/// </summary>
public sealed class UIInput : Scene.Component
{
    public const char Caret = '|';

    private string m_Value = "";
    private bool m_WasSelected;

    public UILabel? Label { get; set; }

    /// <summary>0: no limit.</summary>
    public int MaxLength { get; set; }

    public string DefaultText { get; set; } = "";

    /// <summary>The label shows one <see cref="MaskCharacter"/> for each character of the value.</summary>
    public bool IsPassword { get; set; }

    public const char MaskCharacter = '*';

    public event Action<string>? Changed;

    public event Action<string>? Submitted;

    public string Value
    {
        get => m_Value;
        set
        {
            var v = value ?? "";
            if (MaxLength > 0 && v.Length > MaxLength) v = v[..MaxLength];
            if (v == m_Value) return;
            m_Value = v;
            UpdateLabel();
            Changed?.Invoke(v);
        }
    }

    public bool IsSelected
    {
        get => IsActiveAndEnabled && UISystem.For(World).Events.Selected == GameObject;
        set
        {
            var events = UISystem.For(World).Events;
            if (value) events.Selected = GameObject;
            else if (events.Selected == GameObject) events.Selected = null;
            UpdateLabel();
        }
    }

    protected internal override void Start()
    {
        Label ??= GetComponentInChildren<UILabel>(true);
        if (Label != null) Label.SupportMarkup = false;
        UpdateLabel();
    }

    protected internal override void Update()
    {
        bool selected = IsSelected;
        if (selected)
        {
            var typed = World.Input.TypedText;
            if (typed.Length > 0) Type(typed);
        }
        if (selected != m_WasSelected) UpdateLabel();
        m_WasSelected = IsSelected;
    }

    private void Type(string typed)
    {
        var text = new StringBuilder(m_Value);
        foreach (char c in typed)
        {
            if (c == '\b')
            {
                if (text.Length > 0) text.Length--;
            }
            else if (c is '\n' or '\r')
            {
                Value = text.ToString();
                IsSelected = false;
                Submitted?.Invoke(m_Value);
                return;
            }
            else if (!char.IsControl(c) && (MaxLength <= 0 || text.Length < MaxLength))
            {
                text.Append(c);
            }
        }
        Value = text.ToString();
    }

    private void UpdateLabel()
    {
        if (Label == null) return;
        bool selected = IsSelected;
        var shown = IsPassword ? new string(MaskCharacter, m_Value.Length) : m_Value;
        Label.Text = selected ? shown + Caret : m_Value.Length > 0 ? shown : DefaultText;
    }
}

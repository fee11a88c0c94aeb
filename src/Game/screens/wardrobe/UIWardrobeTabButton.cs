using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>A character's tab: selected one at a time; selecting it tells the wardrobe which character to show.</summary>
public sealed class UIWardrobeTabButton : SObject
{
    public UIToggle? m_Toggle;
    public kCHARACTER m_Character;
    public SceneObject? m_RootOfLockIcon;

    /// <summary>Raised with the character when a button becomes selected; kept per world.</summary>
    public static event Action<kCHARACTER>? StateChangedHandler
    {
        add => World.Current.Services.GetOrCreate<Events>().Changed += value;
        remove => World.Current.Services.GetOrCreate<Events>().Changed -= value;
    }

    public bool IsSelected => m_Toggle?.Value ?? false;

    public void OnTouch()
    {
        if (IsSelected)
            return;
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.DOWN, 1);
        World.Services.GetOrCreate<Events>().Changed?.Invoke(m_Character);
        if (m_Toggle != null)
            m_Toggle.Value = true;
    }

    /// <summary>A button with a lock mark is unlocked; the others stay as they are.</summary>
    public void UpdateUI()
    {
        if (m_RootOfLockIcon == null)
            return;
        if (m_Toggle != null)
            m_Toggle.Enabled = true;
        m_RootOfLockIcon.SetActive(false);
    }

    public override void DisposeObject()
    {
    }

    private sealed class Events
    {
        public Action<kCHARACTER>? Changed;
    }
}

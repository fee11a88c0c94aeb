using Quillmoth;

/// <summary>The row of character tabs, one button per character from Char2 on.</summary>
public sealed partial class UIWardrobeTab : SObject
{
    public UIWardrobeTabButton[] m_Buttons = [];

    /// <summary>Presses the character's button.</summary>
    public void UpdateUI(kCHARACTER character)
    {
        int index = (int)character - (int)kCHARACTER.Char2;
        if (index >= 0 && index < m_Buttons.Length)
            m_Buttons[index].OnTouch();
    }

    public void UpdateUI()
    {
        foreach (var button in m_Buttons)
            button.UpdateUI();
    }

    public override void DisposeObject() => PoolManager.Instance.Push(this);
}

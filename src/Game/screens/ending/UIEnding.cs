using Quillmoth;

/// <summary>
/// The endings screen: one plate per ending, each showing whether its conditions hold; touching an open
/// plate starts that ending. It closes, with the lobby hidden, once the ending has started.
/// </summary>
public sealed partial class UIEnding : SLayer
{
    public List<UIEndingSlot> m_EndingSlots = new();
    private bool m_IsEntering;

    public override void Initialization()
    {
        base.Initialization();
        foreach (var slot in m_EndingSlots)
            slot.UpdateUI();
    }

    /// <summary>The back key reaches the screen and does nothing.</summary>
    public override void OnEscapeEvent()
    {
    }

    /// <summary>Starts the ending once; touches while its start request is out are ignored.</summary>
    public void EnterEnding(DirectionData row)
    {
        if (m_IsEntering)
            return;
        m_IsEntering = true;
        StoryManager.Instance.EnterEnding(() =>
        {
            var shell = GameManager.Instance;
            shell.Pop<UIEnding>();
            shell.Hide<UILobby>();
        }, row);
    }

    /// <summary>Back to the lobby without an ending.</summary>
    public void OnTouchClose()
    {
        SoundManager.Instance.PlayEffect(kSFX.CANCEL, 1);
        GameManager.Instance.Pop<UIEnding>();
    }

    public override void DisposeObject()
    {
        foreach (var slot in m_EndingSlots)
            slot.DisposeObject();
        base.DisposeObject();
    }
}

/*
 * Counts down the time for a choice and reports its end to UISelect. UpdateUI starts the clock,
 * Update lowers it each frame and redraws the bar, and Notify pauses or resumes it. At zero it
 * sends TimeOut and removes its own layer.
 */
using Quillmoth;
using Quillmoth.Engine.UI;

/// <summary>The bar that counts down a timed choice; at zero the choice layer picks an option.</summary>
public sealed partial class UISelectTimer : SLayer
{
    /// <summary>
    /// The numbers differ from UISelect.kNOTIFY, where 0 is TimeOut and Pause is 2, so a cast by
    /// number between the two changes the meaning.
    /// </summary>
    public enum kNOTIFY
    {
        Pause = 0,
        Resume = 1,
    }

    public UISprite? m_SpriteOfSlider;
    public UIAnimation? m_AnimatorOfIcon;
    private float m_AnimationDefaultSpeed = 1;
    public float m_Duration;
    public float m_RemainTime;
    public bool m_IsPause;

    public override void Initialization()
    {
        base.Initialization();
        IsEscapeEvent = false;
        IsTopCheckable = false;
    }

    public void UpdateUI(float time)
    {
        // Clearing the pause lets a new countdown run even if the last one was left paused.
        m_Duration = time;
        m_RemainTime = time;
        m_IsPause = false;
    }

    public override void Notify(Enum value)
    {
        var notify = EnumExtension.Parse<kNOTIFY>(value);
        m_IsPause = notify switch
        {
            kNOTIFY.Pause => true,
            kNOTIFY.Resume => false,
            _ => m_IsPause,
        };
        if (m_AnimatorOfIcon == null)
            return;
        if (m_IsPause)
        {
            m_AnimationDefaultSpeed = m_AnimatorOfIcon.Speed;
            m_AnimatorOfIcon.Speed = 0;
        }
        else
            m_AnimatorOfIcon.Speed = m_AnimationDefaultSpeed;
    }

    protected override void Update()
    {
        // Time also stands still while the network progress layer is active. The duration test
        // keeps an unstarted timer idle and guards the division below.
        if (m_IsPause || GameManager.Instance.IsActive<UINetworkProgress>() || m_Duration <= 0)
            return;
        m_RemainTime -= World.Time.DeltaTime;
        if (m_RemainTime <= 0)
        {
            // Clamping keeps the fill from going negative. The layer is popped because m_Duration
            // stays set, so another Update would send TimeOut again.
            m_RemainTime = 0;
            GameManager.Instance.Notify<UISelect>(UISelect.kNOTIFY.TimeOut);
            GameManager.Instance.Pop<UISelectTimer>();
        }
        // With 10 seconds in all and 2.5 left, the bar is filled to 0.25.
        if (m_SpriteOfSlider != null) m_SpriteOfSlider.FillAmount = m_RemainTime / m_Duration;
    }
}

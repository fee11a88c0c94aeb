namespace Quillmoth;

/// <summary>Takes every touch (and, while on top, the back key, doing nothing) for a given time, then closes itself.</summary>
public sealed partial class UITouchIgnore : SLayer
{
    public float m_Duration;
    public float m_Time;

    public void UpdateUI(float duration)
    {
        m_Duration = duration;
        m_Time = 0;
    }

    protected override void Update()
    {
        m_Time += World.Time.DeltaTime;
        if (m_Time >= m_Duration) GameManager.Instance.Pop<UITouchIgnore>();
    }
}

namespace Quillmoth;

public sealed partial class GameManager
{
    // Double, so the server clock keeps its milliseconds over long sessions.
    private double m_Tick;
    private float m_PlayTime;
    private double m_PauseTime;
    private bool m_HasPauseTime;

    /// <summary>Real-time seconds: every frame's time plus the time spent without focus.</summary>
    public double GetTick() => m_Tick;

    public void ClearTick() => m_Tick = 0;

    /// <summary>Seconds of frame time only.</summary>
    public float GetPlayTime() => m_PlayTime;

    public void ClearPlayTime() => m_PlayTime = 0;

    private void AdvanceTime(float frameSeconds)
    {
        m_Tick += frameSeconds;
        m_PlayTime += frameSeconds;
    }

    // Only a gain that follows a recorded loss adds time: a gain before any loss would otherwise add
    // the whole time since start.
    private void UpdateTickOnFocus(bool hasFocus)
    {
        double now = World.Time.RealtimeSinceStartup;
        if (!hasFocus)
        {
            m_PauseTime = now;
            m_HasPauseTime = true;
        }
        else if (m_HasPauseTime)
        {
            m_Tick += now - m_PauseTime;
            m_HasPauseTime = false;
        }
    }
}

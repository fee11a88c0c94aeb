using System.Diagnostics;

namespace Quillmoth.Engine.Core;

/// <summary>Frame time (scaled and capped), real time since start and the frame count.</summary>
public sealed class EngineTime
{
    private readonly Func<double> m_RealTime;

    public EngineTime(Func<double>? realTimeSource = null)
    {
        if (realTimeSource != null)
        {
            m_RealTime = realTimeSource;
        }
        else
        {
            var watch = Stopwatch.StartNew();
            m_RealTime = () => watch.Elapsed.TotalSeconds;
        }
    }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Sum of the scaled frame times.</summary>
    public double TimeSinceStart { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Longest frame the game sees; longer frames are cut to it.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Longest first frame after focus returns.</summary>
    public float FocusResumeDeltaTime { get; set; } = 1f / 30f;

    public int FrameCount { get; private set; }

    /// <summary>Monotonic seconds since the app started, running also without focus.</summary>
    public double RealtimeSinceStartup => m_RealTime();

    public int TargetFrameRate { get; set; } = 60;

    internal void Advance(float frameSeconds)
    {
        UnscaledDeltaTime = Math.Clamp(frameSeconds, 0f, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        TimeSinceStart += DeltaTime;
        FrameCount++;
    }
}

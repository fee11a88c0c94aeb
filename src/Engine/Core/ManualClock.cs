namespace Quillmoth.Engine.Core;

/// <summary>A real-time source that moves only when told to (headless hosts and tests).</summary>
public sealed class ManualClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds) => Seconds += seconds;

    public Func<double> Source => () => Seconds;
}

namespace Quillmoth.Backend.Time;

/// <summary>The backend's notion of "now", in epoch milliseconds UTC.</summary>
public interface IClock
{
    long NowMilliseconds { get; }
}

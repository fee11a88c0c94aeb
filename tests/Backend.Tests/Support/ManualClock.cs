/*
 * Gives the backend a time that moves only through Advance or Set, with Interlocked keeping access
 * from several threads atomic.
 */
using Quillmoth.Backend.Time;

namespace Quillmoth.Backend.Tests.Support;

public sealed class ManualClock(long start) : IClock
{
    long _now = start;

    public long NowMilliseconds => Interlocked.Read(ref _now);

    public void Advance(TimeSpan by) => Interlocked.Add(ref _now, (long)by.TotalMilliseconds);

    public void Set(long now) => Interlocked.Exchange(ref _now, now);
}

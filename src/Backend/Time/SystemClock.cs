/*
 * Supplies the current system time through one shared, stateless instance.
 */
namespace Quillmoth.Backend.Time;

public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();

    public long NowMilliseconds => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
}

namespace Quillmoth.Engine.Tests.Net;

/// <summary>Waits for a polled flag the way a frame loop would, with a generous deadline.</summary>
internal static class Poll
{
    public static void Until(Func<bool> done, int timeoutMs = 20000)
    {
        var deadline = Environment.TickCount64 + timeoutMs;
        while (!done())
        {
            if (Environment.TickCount64 > deadline)
                throw new TimeoutException("condition not reached");
            Thread.Sleep(1);
        }
    }
}

using Quillmoth;

public sealed partial class NetworkManager
{
    /// <summary>The server clock in epoch milliseconds UTC: the server anchor plus the app shell's tick.</summary>
    public long GetCurrentTime() =>
        DataManager.Instance.ServerDT + (long)Math.Round(GameManager.Instance.GetTick() * 1000.0, MidpointRounding.AwayFromZero);

    /// <summary>The server clock as local wall-clock time, written as epoch milliseconds.</summary>
    public long GetLocalCurrentTime() => TimeExtension.ParseToLocalEpoch(GetGMTZeroTime());

    public DateTime GetGMTZeroTime() => TimeExtension.ParseToGMTTime(GetCurrentTime());

    public DateTime GetCurrentDateTime() => TimeExtension.ParseToLocalTime(GetCurrentTime());
}

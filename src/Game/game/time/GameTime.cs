using Quillmoth.Engine.Platform;

/// <summary>Calendar tests on epoch milliseconds, judged in the device's local zone.</summary>
internal static class GameTime
{
    public static DateTimeOffset ToLocal(long epochMilliseconds)
    {
        var utc = DateTimeOffset.FromUnixTimeMilliseconds(epochMilliseconds);
        return TimeZoneInfo.ConvertTime(utc, Clock.LocalZone);
    }

    public static long ToLocalEpoch(long epochMilliseconds)
    {
        var utc = DateTimeOffset.FromUnixTimeMilliseconds(epochMilliseconds);
        return epochMilliseconds + (long)Clock.LocalOffsetAt(utc).TotalMilliseconds;
    }

    /// <summary>True when both bounds are 0, otherwise when stdt &lt;= now &lt;= eddt.</summary>
    public static bool IsValidTime(long stdt, long now, long eddt) =>
        (stdt == 0 && eddt == 0) || (stdt <= now && now <= eddt);

    /// <summary>True when the local calendar dates differ; a compare time of 0 counts as a different day.</summary>
    public static bool IsDifferentDay(long now, long compare)
    {
        if (compare == 0)
            return true;
        return ToLocal(now).Date != ToLocal(compare).Date;
    }
}

namespace Quillmoth;

public sealed partial class UtilManager
{
    /// <summary>True when both bounds are 0, else when stdt &lt;= curTime &lt;= eddt.</summary>
    public bool IsValidTime(long stdt, long curTime, long eddt) =>
        (stdt == 0 && eddt == 0) || (stdt <= curTime && curTime <= eddt);

    /// <summary>
    /// True when the local calendar dates differ; a compare time of 0 counts as a different day, and so does
    /// a time outside the calendar (logged).
    /// </summary>
    public bool IsDifferentDay(long curTime, long compareDT)
    {
        if (compareDT == 0)
            return true;
        if (!TimeExtension.IsInCalendarRange(curTime) || !TimeExtension.IsInCalendarRange(compareDT))
        {
            SDebug.LogError($"IsDifferentDay: {curTime} or {compareDT} is outside the calendar; counted as a different day");
            return true;
        }
        return TimeExtension.ParseToLocalTime(curTime).Date != TimeExtension.ParseToLocalTime(compareDT).Date;
    }

    /// <summary>Seconds from curTime to compareDT, both taken as local times.</summary>
    public double GetRemainTime(long curTime, long compareDT) =>
        (TimeExtension.ParseToLocalTime(compareDT) - TimeExtension.ParseToLocalTime(curTime)).TotalSeconds;

    /// <summary>True when min &lt; max and rate is at least a uniform random integer from min to max.</summary>
    public bool CheckRandom(int min, int max, int rate) => min < max && rate >= Random.Shared.Next(min, max + 1);

    /// <summary>True when min &lt; max and rate is at least a uniform random number from min to max + 1.</summary>
    public bool CheckRandom(float min, float max, float rate) =>
        min < max && rate >= min + (float)Random.Shared.NextDouble() * (max + 1 - min);
}

/// <summary>
/// Stores a time of day and derives its minutes since midnight, so 13:30 gives 810.
/// </summary>
public class HourMinuteTimeData
{
    public int HOUR;
    public int MINUTE;

    public int TotalMinute => HOUR * 60 + MINUTE;
}

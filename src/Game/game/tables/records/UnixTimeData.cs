/// <summary>A time window in epoch milliseconds.</summary>
public class UnixTimeData
{
    public long STDT;
    public long EDDT = 99999999999999;
}

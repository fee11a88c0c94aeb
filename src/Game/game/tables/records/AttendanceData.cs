/// <summary>ATTENDANCE row: one day of daily attendance.</summary>
public class AttendanceData
{
    public int INDEX;
    public int CHARACTER_CODE;
    public int STRING_INDEX;
    public List<ItemQtyData> REWARD = new();
}

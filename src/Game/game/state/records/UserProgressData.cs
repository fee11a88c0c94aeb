/// <summary>
/// Holds one progress entry, stored in UserData.PROGRESS under two nested integer keys.
/// </summary>
public class UserProgressData
{
    public int ROUND;
    public long DT;
    public bool IS_OBTAIN;
}

/// <summary>VALUE row: one tunable number.</summary>
public class ValueData
{
    public int INDEX;
    public int VALUE;
}

using System.Numerics;

/// <summary>A costume code with a stage position (set in templates).</summary>
public class IndexVentorData
{
    public int INDEX;
    public Vector3 POS;
}

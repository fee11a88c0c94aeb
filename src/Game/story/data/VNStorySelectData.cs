namespace Quillmoth;

/// <summary>The choice that follows a line: a group of the choice table, and an optional timer.</summary>
public sealed class VNStorySelectData
{
    public int GROUP_CODE;
    public float TIME_LIMIT;
}

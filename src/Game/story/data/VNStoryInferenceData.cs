namespace Quillmoth;

/// <summary>The find-the-spot task that follows a line.</summary>
public sealed class VNStoryInferenceData
{
    public int GROUP_CODE;
    public string IMAGE_NAME = "";
    public float TIME_LIMIT;
}

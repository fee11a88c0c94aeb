namespace Quillmoth;

/// <summary>One entry of the bundle authoring list; nothing reads it at run time.</summary>
public class BundleSettingData
{
    public enum kNAME_TYPE
    {
        DirectoryName = 0,
        FileName = 1,
    }

    public bool IS_ENABLE;
    public object? TARGET;
    public kNAME_TYPE NAME_TYPE;
}

namespace Quillmoth;

/// <summary>Music and story effect of a step; "1" fades the current one out.</summary>
public sealed class VNSoundData
{
    public string BGM = "";
    public string SFX = "";
}

namespace Quillmoth;

/// <summary>One asset folder and the import treatment the authoring tools give it.</summary>
public sealed class OptimizationData
{
    public enum kTYPE
    {
        None = 0,
        Texture24 = 1,
        Texture32 = 2,
        ReadableTexture = 3,
        Sprite = 4,
        BackgroundSound = 5,
        EffectSound = 6,
    }

    public string DIR = "";
    public kTYPE TYPE;
}

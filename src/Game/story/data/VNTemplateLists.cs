using System.Numerics;

namespace Quillmoth;

/// <summary>Stage position of a character code, set on the character layer.</summary>
public sealed class VNCharacterPosition
{
    public int CODE;
    public Vector2 POS;
}

/// <summary>Talk-box position of a line type, set on the talk-box layer.</summary>
public sealed class VNScriptPosition
{
    public int TYPE;
    public Vector2 POS;
}

/// <summary>A tap region of a find-the-spot task, in design pixels from the top left.</summary>
public sealed class VNInferenceData
{
    public int GROUP_CODE;
    public int INDEX;
    public int X;
    public int Y;
    public int WIDTH;
    public int HEIGHT;
}

/// <summary>Which background image gets which particle template, set on the background layer.</summary>
public sealed class VNBackgroundParticleData
{
    public string IMAGE_NAME = "";
    public Engine.Resources.Template? PREFAB;
}

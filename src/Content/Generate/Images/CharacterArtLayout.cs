namespace Quillmoth.Content.Generate.Images;

/// <summary>
/// Sizes and placements of the generated character parts, shared by every character code.
/// Offsets are in pixels from the body image's top centre, x to the right and y up (negative is downwards),
/// which is how a slot template places the parts when the body widget has its pivot at the top.
/// </summary>
public static class CharacterArtLayout
{
    public const int BodyWidth = 500;
    public const int BodyHeight = 1100;

    public const int FaceSize = 240;
    /// <summary>The face position of the composition: the face centre sits this far from the body's top centre.</summary>
    public const int FaceOffsetX = 0;
    public const int FaceOffsetY = -190;

    public const int EyesWidth = 200;
    public const int EyesHeight = 60;
    public const int EyesOffsetX = 0;
    public const int EyesOffsetY = -175;
    public const int EyeFrameCount = 3;

    public const int MouthWidth = 80;
    public const int MouthHeight = 50;
    public const int MouthOffsetX = 0;
    public const int MouthOffsetY = -245;
    public const int MouthFrameCount = 3;

    public const int AccessoryWidth = 240;
    public const int AccessoryHeight = 140;

    /// <summary>Faces from this number on have their eyes closed; the story shows no blinking eyes for them.</summary>
    public const int ClosedEyesFaceFrom = 90;

    /// <summary>The accessory kind an item code draws, and where its centre goes.</summary>
    public static AccessoryKind KindOf(int accessoryCode) => (AccessoryKind)(Math.Abs(accessoryCode) / 3 % 3);

    public static (int X, int Y) AccessoryOffset(int accessoryCode) => KindOf(accessoryCode) switch
    {
        AccessoryKind.Hat => (0, -60),
        AccessoryKind.Glasses => (0, -175),
        _ => (80, -95),
    };

    /// <summary>Face and part centres in body-image pixels (origin top left, y down).</summary>
    public static float HeadCenterX => BodyWidth / 2f + FaceOffsetX;
    public static float HeadCenterY => -FaceOffsetY;
}

public enum AccessoryKind
{
    Hat = 0,
    Glasses = 1,
    Ribbon = 2,
}

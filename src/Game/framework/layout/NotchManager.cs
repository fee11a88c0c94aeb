using System.Numerics;

namespace Quillmoth;

/// <summary>The notch hook; desktops have no notch, so every area stays as it is.</summary>
public sealed class NotchManager : SingletonObject<NotchManager>
{
    public enum kTYPE
    {
        Bottom = 0,
        Top = 1,
    }

    public static Vector2 kNOTCH_OFFSET = new(0, 57);

    public void ApplyNotchArea(ref Vector2 position, kTYPE type)
    {
    }

    public void ApplyNotchArea(ref Vector4 region, kTYPE type)
    {
    }

    public bool IsNotchDevice() => false;
}

using System.Numerics;

namespace Quillmoth;

public sealed partial class GameManager
{
    /// <summary>Cap of the stretch ratio (1560 / 1280).</summary>
    public const float kMAXRate = 1.21875f;

    /// <summary>Stretch of the UI per axis.</summary>
    public Vector2 Ratio { get; private set; }

    /// <summary>Extra UI units on one side of the stretched axis.</summary>
    public Vector2 FixPixel { get; private set; }

    public Vector2 DeviceScreenSize { get; private set; }

    public Vector2 GameScreenSize { get; private set; }

    /// <summary>Computes <see cref="Ratio"/> and <see cref="FixPixel"/> from the device screen and the design size.</summary>
    public void InitDefaultScreenSize(int width, int height, ScreenOrientation orientation)
    {
        ScreenOrientation = orientation;
        DeviceScreenSize = World.Input.ScreenSize;
        GameScreenSize = new Vector2(width, height);

        float rx = DeviceScreenSize.X / width;
        float ry = DeviceScreenSize.Y / height;
        if (orientation == ScreenOrientation.Portrait)
        {
            if (rx < ry)
            {
                float b = Math.Min(ry / rx, kMAXRate);
                Ratio = new Vector2(1, b);
                FixPixel = new Vector2(0, height * (b - 1) * 0.5f);
            }
            else if (rx > ry)
            {
                Ratio = new Vector2(rx / ry, 1);
            }
            else
            {
                Ratio = Vector2.One;
            }
        }
        else if (rx > ry)
        {
            float a = Math.Min(rx / ry, kMAXRate);
            Ratio = new Vector2(a, 1);
            FixPixel = new Vector2(width * (a - 1) * 0.5f, 0);
        }
        else
        {
            Ratio = Vector2.One;
        }
    }
}

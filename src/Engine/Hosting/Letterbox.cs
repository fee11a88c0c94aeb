using Quillmoth.Engine.Core;

namespace Quillmoth.Engine.Hosting;

/// <summary>Placement of the portrait design inside a window of any size.</summary>
public static class Letterbox
{
    /// <summary>Width over height of the portrait design (9:16).</summary>
    public const float Aspect = 9f / 16f;

    /// <summary>The largest rectangle of the design's aspect centred in the window, in whole pixels.</summary>
    public static Rect Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Rect(0, 0, 0, 0);
        int width = windowWidth, height = (int)MathF.Round(windowWidth / Aspect);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = (int)MathF.Round(windowHeight * Aspect);
        }
        return new Rect((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window size of the design's aspect, as large as preferred but no taller than the screen allows.</summary>
    public static (int Width, int Height) InitialWindow(int preferredHeight, int screenHeight)
    {
        int height = screenHeight > 0 ? Math.Min(preferredHeight, screenHeight - 64) : preferredHeight;
        height = Math.Max(height, 160);
        return ((int)MathF.Round(height * Aspect), height);
    }
}

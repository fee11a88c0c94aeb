namespace Quillmoth.Engine.Video;

/// <summary>
/// The clip container played by the video stand-in: a ZIP archive (extension ".qclip") holding
/// "clip.json" {"FPS": number, "WIDTH": int, "HEIGHT": int, "FRAME_COUNT": int, "LOOP_START": int}
/// and one PNG per frame named by its zero-based index padded to four digits ("0000.png", "0001.png", ...).
/// LOOP_START is the frame a looping clip returns to (0 when absent); FPS defaults to 24.
/// </summary>
public static class ClipFormat
{
    public const string Extension = ".qclip";
    public const string HeaderEntry = "clip.json";
    public const double DefaultFps = 24;

    public static string FrameEntry(int index) => index.ToString("D4", System.Globalization.CultureInfo.InvariantCulture) + ".png";
}

namespace Quillmoth.Engine.Video;

/// <summary>The contents of a clip's "clip.json".</summary>
public sealed record ClipHeader(double Fps, int Width, int Height, int FrameCount, int LoopStart)
{
    /// <summary>Seconds from the first frame to the end of the last.</summary>
    public double Length => FrameCount / Fps;
}

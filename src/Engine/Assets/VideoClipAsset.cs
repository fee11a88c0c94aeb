namespace Quillmoth.Engine.Assets;

/// <summary>An encoded video clip (the ".qclip" container or ".mp4") kept as bytes for the video player.</summary>
public sealed class VideoClipAsset : Asset
{
    public VideoClipAsset(string name, string extension, byte[] bytes) : base(name)
    {
        Extension = extension;
        Bytes = bytes;
    }

    public string Extension { get; }

    public byte[] Bytes { get; }
}

namespace Quillmoth.Engine.Assets;

/// <summary>An encoded sound file (".ogg" music or ".wav" effect) kept as bytes for the audio device.</summary>
public sealed class AudioClipAsset : Asset
{
    public AudioClipAsset(string name, string extension, byte[] bytes) : base(name)
    {
        Extension = extension;
        Bytes = bytes;
    }

    /// <summary>The file extension with its dot, lower case: ".ogg" or ".wav".</summary>
    public string Extension { get; }

    public byte[] Bytes { get; }
}

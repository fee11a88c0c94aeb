/*
 * Turns an asset path into finished file bytes, choosing the generator by extension without regard
 * to case. Images are painted from the whole path minus its extension, while audio and clips see
 * only the last path segment. Render throws NotSupportedException for an extension its switch has
 * no arm for.
 */
using Quillmoth.Content.Generate.Audio;
using Quillmoth.Content.Generate.Clips;
using Quillmoth.Content.Generate.Common;
using Quillmoth.Content.Generate.Images;
using Quillmoth.Content.Generate.Plan;

namespace Quillmoth.Content.Generate;

/// <summary>Produces the bytes of one generated file from its asset name; the extension picks the kind.</summary>
public static class AssetRenderer
{
    /// <summary>
    /// CanRender consults this list but Render has its own switch, so a new extension needs an
    /// entry in both.
    /// </summary>
    public static readonly string[] Extensions = [".png", ".ogg", ".wav", ".mp4", Engine.Video.ClipFormat.Extension];

    public static bool CanRender(AssetFile file) =>
        Extensions.Contains(Path.GetExtension(file.Path).ToLowerInvariant());

    public static byte[] Render(AssetFile file)
    {
        var extension = Path.GetExtension(file.Path).ToLowerInvariant();
        // "Music/Day.OGG" gives "Music/Day" and the stem "Day"; without a slash, LastIndexOf
        // returns -1 and the stem starts at 0.
        var withoutExtension = file.Path[..^extension.Length];
        var stem = withoutExtension[(withoutExtension.LastIndexOf('/') + 1)..];
        return extension switch
        {
            ".png" => TexturePainter.Paint(withoutExtension),
            ".ogg" => OggWriter.EncodeLoop(MusicComposer.Compose(stem), MusicComposer.SampleRate, (int)(StableHash.Of(stem) & 0x7FFFFFFF)),
            ".wav" => WavWriter.Encode(EffectSynth.Synthesize(stem), EffectSynth.SampleRate),
            ".mp4" or ".qclip" => ClipPainter.Clip(stem),
            _ => throw new NotSupportedException($"no generator for {file.Path}"),
        };
    }
}

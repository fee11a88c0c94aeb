using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Bundles;
using Quillmoth.Engine.Json;
using Quillmoth.Engine.Rendering;

namespace Quillmoth;

/// <summary>
/// The notice image cache in the "notice" folder of the persistent data: per image address a metadata file named
/// by the SHA-256 of the address and the PNG beside it ("_IMAGE"). An entry counts only for the notice it was
/// saved for, so a changed notice downloads its image again.
/// </summary>
public static class NoticeCache
{
    public const string kFOLDER = "notice";
    public const string kIMAGE_SUFFIX = "_IMAGE";

    /// <summary>The longest side a notice image may have.</summary>
    public const int kMAX_IMAGE_SIDE = 4096;

    public static string Folder => Path.Combine(ContentPaths.PersistentDataPath, kFOLDER);

    /// <summary>The metadata file of the image address.</summary>
    public static string GetMetadataPath(string imagePath) =>
        Path.Combine(Folder, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(imagePath ?? string.Empty))));

    /// <summary>The fingerprint of every field of the notice.</summary>
    public static string Fingerprint(NoticeData notice) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(JsonRecord.Write(notice))));

    /// <summary>True when the notice's image is cached for this very notice.</summary>
    public static bool HasEntry(NoticeData notice) => ReadRecord(notice) != null;

    /// <summary>The cached texture of the notice; null when absent, saved for another notice, or unreadable.</summary>
    public static Texture2D? Load(NoticeData notice)
    {
        if (ReadRecord(notice) is not { } record)
            return null;
        try
        {
            return ImageDecoder.DecodeTexture(notice.IMAGE_PATH, File.ReadAllBytes(record.IMAGE_PATH), kMAX_IMAGE_SIDE);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Writes the record, then the image's PNG encoding; a failure is logged and leaves no usable entry.</summary>
    public static void Save(NoticeData notice, Texture2D texture)
    {
        var metadata = GetMetadataPath(notice.IMAGE_PATH);
        var record = new NoticeFileData
        {
            WIDTH = texture.Width, HEIGHT = texture.Height, IMAGE_PATH = metadata + kIMAGE_SUFFIX, NOTICE = Fingerprint(notice),
        };
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllText(metadata, JsonRecord.Write(record));
            File.WriteAllBytes(record.IMAGE_PATH, ImageEncoder.EncodePng(texture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SDebug.LogWarning("A notice image could not be cached: " + e.Message);
        }
    }

    private static NoticeFileData? ReadRecord(NoticeData notice)
    {
        var metadata = GetMetadataPath(notice.IMAGE_PATH);
        try
        {
            if (!File.Exists(metadata))
                return null;
            var record = JsonRecord.Read<NoticeFileData>(File.ReadAllText(metadata));
            // The image lives beside its record; a record naming any other file is not ours.
            return record != null && record.NOTICE == Fingerprint(notice) && record.IMAGE_PATH == metadata + kIMAGE_SUFFIX
                   && File.Exists(record.IMAGE_PATH)
                ? record
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }
}

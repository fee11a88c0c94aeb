namespace Quillmoth.Content.Upload.Storage;

/// <summary>One content version found in the storage and the client version that uses it (empty when none).</summary>
public sealed record BaseS3VersionData
{
    public bool CHECKED { get; init; }

    public int VERSION { get; init; }

    public string SERVER_NAME { get; init; } = "";
}

using System.Text.Json.Nodes;

namespace Quillmoth.Content.Upload.Versions;

/// <summary>
/// The version record of one platform ("AOS" or "IOS") as the server configuration carries it:
/// essential and review version, store URL, the server-check window and the client versions.
/// </summary>
public sealed record PlatformVersionRecord
{
    public int ESSENTIAL_VERSION { get; init; }

    public int REVIEW_VERSION { get; init; }

    public string URL { get; init; } = "";

    /// <summary>The "CHECK_SERVER" object as loaded; null when the record had none.</summary>
    public JsonObject? CHECK_SERVER { get; init; }

    public IReadOnlyList<BaseVersionData> Versions { get; init; } = [];
}

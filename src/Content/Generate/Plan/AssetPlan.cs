namespace Quillmoth.Content.Generate.Plan;

/// <summary>
/// One generated file: the bundle folder and the asset name inside it, extension included. A file of an overlay
/// (the assets a later content version adds or changes) goes under OUT/&lt;Overlay&gt;/ instead of OUT/.
/// </summary>
public sealed record AssetFile(string Bundle, string Path, string? Overlay = null);

/// <summary>One sprite atlas: written as Atlas/&lt;Name&gt;.asset and Atlas/&lt;Name&gt;.png in its bundle.</summary>
public sealed record AtlasRequest(string Bundle, string Name, IReadOnlyList<string> Sprites, string? Overlay = null);

/// <summary>Everything one generation run writes.</summary>
public sealed record AssetPlan(IReadOnlyList<AssetFile> Files, IReadOnlyList<AtlasRequest> Atlases)
{
    /// <summary>OUT/builtin holds the built-in assets; it is not a bundle.</summary>
    public const string BuiltInFolder = "builtin";

    /// <summary>OUT/v2 holds the version-2 overlay, laid out like OUT; it is not a bundle.</summary>
    public const string Version2Overlay = "v2";

    /// <summary>OUT/notice holds the notice banners the content server serves as plain files; it is not a bundle.</summary>
    public const string NoticeFolder = "notice";

    public const string AtlasBundle = "atlas";
}

namespace Quillmoth.Content.Generate.Plan;

/// <summary>One generated file: the bundle folder and the asset name inside it, extension included.</summary>
public sealed record AssetFile(string Bundle, string Path);

/// <summary>One sprite atlas: written as Atlas/&lt;Name&gt;.asset and Atlas/&lt;Name&gt;.png in its bundle.</summary>
public sealed record AtlasRequest(string Bundle, string Name, IReadOnlyList<string> Sprites);

/// <summary>Everything one generation run writes.</summary>
public sealed record AssetPlan(IReadOnlyList<AssetFile> Files, IReadOnlyList<AtlasRequest> Atlases)
{
    public const string BuiltInFolder = "builtin";
    public const string AtlasBundle = "atlas";
}

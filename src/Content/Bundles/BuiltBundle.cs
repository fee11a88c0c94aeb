using Quillmoth.Engine.Bundles;

namespace Quillmoth.Content.Bundles;

/// <summary>One written bundle file: its name, content hash and size in bytes.</summary>
public sealed record BuiltBundle(string Name, BundleHash Hash, long Size);

/// <summary>What a build wrote into OUT/PLATFORM/VERSION.</summary>
public sealed record BuildResult(string Folder, IReadOnlyList<BuiltBundle> Bundles, BuiltBundle Manifest);

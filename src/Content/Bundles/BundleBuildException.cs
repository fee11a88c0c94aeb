namespace Quillmoth.Content.Bundles;

/// <summary>A source tree the builder refuses (unsafe or colliding names, missing folders).</summary>
public sealed class BundleBuildException(string message) : Exception(message);

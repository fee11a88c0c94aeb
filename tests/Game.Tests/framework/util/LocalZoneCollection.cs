namespace Quillmoth.Tests.Framework;

/// <summary>Tests that replace the process-wide local zone run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LocalZoneCollection
{
    public const string Name = "Local zone";
}

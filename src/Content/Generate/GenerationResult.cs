namespace Quillmoth.Content.Generate;

/// <summary>What a generation run did: files written or already up to date, and entries left out with the reason.</summary>
public sealed record GenerationResult(int FileCount, int UnchangedCount, IReadOnlyList<string> Skipped, TimeSpan Elapsed);

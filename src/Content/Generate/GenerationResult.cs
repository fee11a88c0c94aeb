namespace Quillmoth.Content.Generate;

/// <summary>
/// What a generation run did: files written or already up to date (FileCount, of which UnchangedCount were already
/// there), entries left out with the reason, and files that could not be produced with the error.
/// </summary>
public sealed record GenerationResult(int FileCount, int UnchangedCount, IReadOnlyList<string> Skipped, IReadOnlyList<string> Failed, TimeSpan Elapsed)
{
    public bool Succeeded => Failed.Count == 0;
}

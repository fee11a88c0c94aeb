namespace Quillmoth.Content.Check;

/// <summary>One finding of the content check: the file (relative to the content folder), the row or step, and what is wrong.</summary>
public sealed record CheckIssue(string File, string Where, string Message)
{
    public override string ToString() => Where.Length == 0 ? $"{File}: {Message}" : $"{File}: {Where}: {Message}";
}

/// <summary>Collects findings once each, in the order found.</summary>
internal sealed class IssueList
{
    private readonly List<CheckIssue> m_Issues = [];
    private readonly HashSet<string> m_Seen = new(StringComparer.Ordinal);

    public IReadOnlyList<CheckIssue> Items => m_Issues;

    public void Add(string file, string where, string message)
    {
        var issue = new CheckIssue(file, where, message);
        if (m_Seen.Add(issue.ToString()))
            m_Issues.Add(issue);
    }
}

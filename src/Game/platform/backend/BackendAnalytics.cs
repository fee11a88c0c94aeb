namespace Quillmoth;

/// <summary>Analytics of the platform stand-in: each event is written to the log and kept in memory.</summary>
public sealed class BackendAnalytics
{
    private readonly List<(string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters)> m_Events = new();

    public IReadOnlyList<(string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters)> Events => m_Events;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        m_Events.Add((name, parameters));
        SDebug.Log("Analytics: " + name + " " + string.Join(", ", parameters.Select(p => p.Key + "=" + p.Value)));
    }
}

namespace Quillmoth;

/// <summary>Messaging topics of the platform stand-in: an in-memory set of subscribed topics and a log line per change.</summary>
public sealed class BackendMessaging
{
    private readonly HashSet<string> m_Topics = new(StringComparer.Ordinal);

    public event Action<string>? TokenReceived;

    public event Action<string>? MessageReceived;

    public IReadOnlyCollection<string> Topics => m_Topics;

    public bool HasHandlers => TokenReceived != null || MessageReceived != null;

    public void SubscribeAsync(string topic)
    {
        if (m_Topics.Add(topic))
            SDebug.Log("Messaging: subscribed to " + topic);
    }

    public void UnsubscribeAsync(string topic)
    {
        if (m_Topics.Remove(topic))
            SDebug.Log("Messaging: unsubscribed from " + topic);
    }
}

using System.Globalization;

namespace Quillmoth;

/// <summary>The attribution SDK wrapper: events at once, or queued and sent one every 0.166 seconds.</summary>
public sealed class AdjustManager : SingletonGameObject<AdjustManager>
{
    public const float kLOG_INTERVAL_SEC = 0.166f;

    private readonly Queue<AdjustEventData> m_QueueOfEvent = new();
    private float m_Tick;

    /// <summary>The attribution SDK sent to; none on the desktop.</summary>
    public IAttributionSdk Sdk { get; set; } = NoAttributionSdk.Instance;

    public int QueuedCount => m_QueueOfEvent.Count;

    /// <summary>Starts the SDK with the settings asset's app token, environment and log level.</summary>
    public void Initialization()
    {
        var setting = AdjustSetting.Instance;
        Sdk.Initialize(new AttributionConfig(setting.m_AppToken, setting.m_IsSandboxMode, setting.m_LogLevel));
    }

    public void Event(string eventName, Dictionary<string, object>? parameters, bool immediate)
    {
        if (immediate)
            Event(eventName, parameters);
        else
            m_QueueOfEvent.Enqueue(new AdjustEventData { NAME = eventName, ARGS = parameters ?? [] });
    }

    /// <summary>Tracks an event whose token is its name, each parameter a callback parameter as text.</summary>
    public void Event(string eventName, Dictionary<string, object>? parameters)
    {
        var callbackParameters = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, value) in parameters ?? [])
            callbackParameters[name] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        Sdk.TrackEvent(new AttributionEvent(eventName, callbackParameters));
    }

    protected override void Update()
    {
        if (m_QueueOfEvent.Count == 0)
            return;
        m_Tick += World.Time.DeltaTime;
        if (m_Tick < kLOG_INTERVAL_SEC)
            return;
        m_Tick -= kLOG_INTERVAL_SEC;
        var next = m_QueueOfEvent.Dequeue();
        Event(next.NAME, next.ARGS);
    }
}

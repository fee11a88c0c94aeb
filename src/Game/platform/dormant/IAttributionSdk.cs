namespace Quillmoth;

/// <summary>The attribution SDK's start-up configuration.</summary>
public sealed record AttributionConfig(string AppToken, bool IsSandbox, AdjustSetting.kLOG_LEVEL LogLevel);

/// <summary>One attribution event: its token and its callback parameters.</summary>
public sealed record AttributionEvent(string Token, IReadOnlyDictionary<string, string> CallbackParameters);

/// <summary>The attribution SDK the attribution wrapper sends to.</summary>
public interface IAttributionSdk
{
    void Initialize(AttributionConfig config);

    void TrackEvent(AttributionEvent attributionEvent);
}

/// <summary>The desktop has no attribution SDK: events go nowhere.</summary>
public sealed class NoAttributionSdk : IAttributionSdk
{
    public static readonly NoAttributionSdk Instance = new();

    private NoAttributionSdk()
    {
    }

    public void Initialize(AttributionConfig config)
    {
    }

    public void TrackEvent(AttributionEvent attributionEvent)
    {
    }
}

using Quillmoth.Engine.Scene;

/// <summary>
/// The content-delivery base URL the content screen downloads from, once the delivery is ready (null when it
/// could not be prepared), and how long each loading tip stays.
/// </summary>
public sealed class ContentDeliverySetting
{
    public Task<string?> BaseUrl { get; init; } = Task.FromResult<string?>(null);

    public float TipSeconds { get; init; } = 3f;

    public static ContentDeliverySetting Current
    {
        get => World.Current.Services.GetOrCreate(() => new ContentDeliverySetting());
        set => World.Current.Services.Set(value);
    }
}

namespace Quillmoth.App;

/// <summary>Where the game's content bundles are delivered from.</summary>
public interface IContentDelivery : IDisposable
{
    /// <summary>The base URL once the delivery is ready, or null when it could not be prepared (logged).</summary>
    Task<string?> BaseUrl { get; }
}

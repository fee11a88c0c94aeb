using Quillmoth.Content.Cdn;
using Quillmoth.Content.Generate;
using Quillmoth.Engine.Net;

namespace Quillmoth.App;

/// <summary>
/// The embedded content delivery: on a worker thread, generates the sample art, publishes the sample
/// bundles (versions 1 and 2) into the data folder once, and serves them on loopback.
/// </summary>
public sealed class SampleDelivery : IContentDelivery
{
    private readonly Task<LoopbackContentServer?> m_Server;

    private SampleDelivery(Task<LoopbackContentServer?> server) => m_Server = server;

    /// <summary>The content shipped next to the app: the authored tables, episodes, texts and the art manifest.</summary>
    /// <summary>The folder below the data folder that holds the generated art.</summary>
    public const string GeneratedFolder = "generated";

    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The base URL once the bundles are served, or null when preparing them failed (logged).</summary>
    public Task<string?> BaseUrl => m_Server.ContinueWith(t => t.Result?.BaseUrl, TaskScheduler.Default);

    /// <summary>Builds the tree into bundles below the data folder and serves them; the sample set keeps the data folder's own.</summary>
    public static SampleDelivery Start(string contentRoot, string dataDir, TextWriter log) =>
        new(Task.Run(() => Prepare(contentRoot, PublishFolder(contentRoot, dataDir), log)));

    // Another tree publishes into its own folder, so switching between trees rebuilds neither.
    private static string PublishFolder(string contentRoot, string dataDir) =>
        Path.GetFullPath(contentRoot) == Path.GetFullPath(ContentRoot)
            ? dataDir
            : Path.Combine(dataDir, "content", Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(
                System.Text.Encoding.UTF8.GetBytes(Path.GetFullPath(contentRoot))))[..16]);

    private static LoopbackContentServer? Prepare(string contentRoot, string dataDir, TextWriter log)
    {
        try
        {
            var generated = Path.Combine(dataDir, GeneratedFolder);
            var manifest = Path.Combine(contentRoot, "assets.json");
            if (!GenerationStamp.IsCurrent(generated, "art", manifest))
            {
                var art = SampleArtGenerator.Generate(manifest, generated);
                foreach (var failure in art.Failed)
                    log.WriteLine($"content: could not generate {failure}");
                if (art.Succeeded)
                    GenerationStamp.Write(generated, "art", manifest);
            }
            var published = SampleContentPublisher.EnsurePublished(ContentDelivery.Layout, contentRoot, generated, dataDir);
            var server = new LoopbackContentServer(published.CdnRoot);
            log.WriteLine($"content: bundles of {contentRoot} (versions {string.Join(", ", published.Versions)}) served at {server.BaseUrl}");
            return server;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            log.WriteLine($"content: the sample bundles could not be prepared: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        if (m_Server.IsCompletedSuccessfully) m_Server.Result?.Dispose();
    }
}

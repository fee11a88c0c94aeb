using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoth.App;

/// <summary>
/// The notices of a content tree (backend/NOTICE.json) for the local backend's configuration, their banner paths
/// ("notice/NAME.png") made absolute on the content server once it serves.
/// </summary>
public static class SampleNotices
{
    private static readonly TimeSpan kDELIVERY_WAIT = TimeSpan.FromMinutes(5);

    /// <summary>Reads the notices at every configuration reply; null when the tree has none.</summary>
    public static Func<string?>? Source(string contentRoot, Task<string?> contentBaseUrl)
    {
        var path = Path.Combine(contentRoot, "backend", "NOTICE.json");
        if (!File.Exists(path))
            return null;
        return () =>
        {
            if (!contentBaseUrl.Wait(kDELIVERY_WAIT) || contentBaseUrl.Result is not { } baseUrl)
                return null;
            try
            {
                return Resolve(File.ReadAllText(path), baseUrl);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
            {
                Console.Error.WriteLine($"notices: {path} could not be read: {e.Message}");
                return null;
            }
        };
    }

    /// <summary>The notices with every relative IMAGE_PATH made absolute on the base URL.</summary>
    public static string Resolve(string noticesJson, string baseUrl)
    {
        var root = JsonNode.Parse(noticesJson) as JsonObject ?? throw new JsonException("the notices are not a JSON object");
        var server = new Uri(baseUrl.EndsWith('/') ? baseUrl : baseUrl + "/");
        foreach (var (_, list) in root)
        {
            foreach (var notice in list?.AsArray() ?? [])
            {
                if (notice?["IMAGE_PATH"]?.GetValue<string>() is { } image && !Uri.TryCreate(image, UriKind.Absolute, out _))
                    notice["IMAGE_PATH"] = new Uri(server, image).AbsoluteUri;
            }
        }
        return root.ToJsonString();
    }
}

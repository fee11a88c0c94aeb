using System.Collections;
using Quillmoth.Engine.Bundles;
using Quillmoth.Engine.Net;

namespace Quillmoth;

/// <summary>Frame-stepped read of a text file shipped in the streaming-assets folder.</summary>
internal static class StreamingAssetsText
{
    public static IEnumerator Read(string path, Action<string>? callback)
    {
        var url = new Uri(Path.GetFullPath(Path.Combine(ContentPaths.StreamingAssetsPath, path))).AbsoluteUri;
        using var request = NetRequest.Get(url).Send();
        while (!request.IsDone)
            yield return null;
        callback?.Invoke(request.Text);
    }
}

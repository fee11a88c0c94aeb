/*
 * Fetches a bundle file through a file URL, waiting frame by frame, then opens it and reports
 * once.
 */
using System.Collections;
using Quillmoth.Engine.Bundles;
using Quillmoth.Engine.Net;

namespace Quillmoth;

/// <summary>Frame-stepped read of a bundle file shipped in the streaming-assets folder.</summary>
internal static class StreamingBundleReader
{
    public static IEnumerator Read(string folder, string path, string bundleName, Action<bool, string, Bundle?> report)
    {
        // The combined path must be absolute, because Uri throws on a relative one.
        using var request = NetRequest.Get(new Uri(Path.Combine(folder, path)).AbsoluteUri).Send();
        while (!request.IsDone)
            yield return null;
        Bundle? bundle = null;
        if (request.Error.Length == 0)
        {
            try
            {
                bundle = Bundle.Open(bundleName, request.Data!);
            }
            catch (InvalidDataException)
            {
                bundle = null;
            }
        }
        // A failed request or malformed data leaves bundle null, so the caller gets true and no
        // bundle.
        report(bundle == null, bundleName, bundle);
    }
}

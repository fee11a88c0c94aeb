/*
 * Loads the JSON files under the content folder and arranges them as two in-memory views, one per
 * published version. Load decodes and parses each file, reports failures to the issue list, then
 * routes the parsed files by relative path: bundle entries, built-in texts, the asset manifest and
 * the backend files go into both views, and the v2 files then replace or extend the entries of
 * version 2 alone. Callers query a view through Under, Entry and IsBroken with a bundle name and
 * an asset path. A file that fails to parse becomes no entry, but its path stays in Broken, so an
 * unreadable file can be told from a missing one.
 */
using System.Text;
using System.Text.Json;

namespace Quillmoth.Content.Check;

/// <summary>One parsed JSON file of the content folder.</summary>
internal sealed record ContentFile(string RelativePath, JsonElement Root);

/// <summary>
/// The content folder as the game sees one published version: the bundle entries by asset name
/// ("scripts/Scripts/ITEM.json" is entry "Scripts/ITEM.json" of bundle "scripts"), version 2 with the
/// overlay of content/v2 on top, plus the built-in texts, the asset manifest and the backend's welcome and notice files.
/// </summary>
internal sealed class ContentView
{
    /// <summary>
    /// Keyed by bundle name, slash and asset path, without the leading bundles/ or v2/ folder. Case
    /// is ignored, so two files whose keys differ only in case share one entry and the later Put
    /// stays.
    /// </summary>
    private readonly Dictionary<string, ContentFile> m_Entries = new(StringComparer.OrdinalIgnoreCase);

    public ContentView(int version) => Version = version;

    public int Version { get; }
    public ContentFile? Assets { get; set; }

    /// <summary>Files that did not parse (relative paths); their absence is already reported.</summary>
    public HashSet<string> Broken { get; } = new(StringComparer.OrdinalIgnoreCase);
    public ContentFile? Welcome { get; set; }
    public ContentFile? Notices { get; set; }
    public Dictionary<string, ContentFile> Builtin { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Entries of bundle "scripts" whose asset name starts with the prefix, e.g. "Scripts/Story/".</summary>
    public IEnumerable<(string Asset, ContentFile File)> Under(string bundle, string prefix)
    {
        var start = bundle + "/" + prefix;
        // Sorting by ordinal key makes the sequence independent of the order of the Put calls, so
        // callers report issues in a stable order.
        foreach (var (key, file) in m_Entries.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            // The slice drops the bundle name and its slash: "scripts/Scripts/ITEM.json" in bundle
            // "scripts" comes out as "Scripts/ITEM.json", the form Entry takes.
            if (key.StartsWith(start, StringComparison.OrdinalIgnoreCase))
                yield return (key[(bundle.Length + 1)..], file);
        }
    }

    public ContentFile? Entry(string bundle, string asset) =>
        m_Entries.TryGetValue(bundle + "/" + asset, out var f) ? f : null;

    /// <summary>
    /// Replaces an entry already stored under the key; the v2 overlay depends on that.
    /// </summary>
    public void Put(string key, ContentFile file) => m_Entries[key] = file;

    /// <summary>Whether the entry exists in the folder but did not parse (the overlay's file wins in version 2).</summary>
    public bool IsBroken(string bundle, string asset)
    {
        var key = bundle + "/" + asset;
        if (m_Entries.ContainsKey(key)) return false;
        // Broken holds paths relative to the content folder, so the top folder is put back before
        // the lookup. Both views receive the same Broken paths, and the version test keeps a
        // broken overlay file from counting against version 1.
        return (Version == 2 && Broken.Contains("v2/" + key)) || Broken.Contains("bundles/" + key);
    }
}

/// <summary>Reads every JSON file under the content folder once and builds the version views.</summary>
internal static class ContentTree
{
    public static (ContentView V1, ContentView V2) Load(string root, IssueList issues)
    {
        var parsed = new Dictionary<string, ContentFile>(StringComparer.Ordinal);
        var broken = new List<string>();
        foreach (var path in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Forward slashes on every platform let the prefix tests below and the keys cut from
            // the path work unchanged.
            var rel = Path.GetRelativePath(root, path).Replace('\\', '/');
            if (rel.StartsWith("bin/", StringComparison.Ordinal) || rel.StartsWith("obj/", StringComparison.Ordinal)) continue;
            if (!rel.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
            {
                if (rel.StartsWith("bundles/", StringComparison.Ordinal) || rel.StartsWith("v2/", StringComparison.Ordinal)
                    || rel.StartsWith("builtin/", StringComparison.Ordinal))
                    issues.Add(rel, "", "only JSON is authored here; generated art and sound belong to the generators' tree");
                continue;
            }
            var bytes = File.ReadAllBytes(path);
            // The mark is reported but does not stop the file: it is trimmed after decoding, so
            // the content still gets parsed and checked.
            if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
                issues.Add(rel, "", "starts with a byte-order mark; write UTF-8 without one");
            try
            {
                // The throwing decoder turns invalid bytes into a DecoderFallbackException; a
                // default one would silently put replacement characters into the texts.
                var text = new UTF8Encoding(false, true).GetString(bytes).TrimStart('\uFEFF');
                using var doc = JsonDocument.Parse(text);
                // The document is disposed at the end of this block, so the root must be cloned to
                // stay readable in the views.
                parsed[rel] = new ContentFile(rel, doc.RootElement.Clone());
            }
            catch (JsonException e)
            {
                issues.Add(rel, $"line {(e.LineNumber ?? 0) + 1}", "is not valid JSON: " + FirstSentence(e.Message));
                broken.Add(rel);
            }
            catch (DecoderFallbackException)
            {
                issues.Add(rel, "", "is not valid UTF-8");
                broken.Add(rel);
            }
        }

        var v1 = new ContentView(1);
        var v2 = new ContentView(2);
        foreach (var b in broken)
        {
            v1.Broken.Add(b);
            v2.Broken.Add(b);
        }
        foreach (var (rel, file) in parsed)
        {
            if (rel.StartsWith("bundles/", StringComparison.Ordinal))
            {
                var key = rel["bundles/".Length..];
                // A bundle entry needs a folder before its asset path: "bundles/ITEM.json" leaves
                // the key "ITEM.json", which names no bundle and is left out of both views.
                if (!key.Contains('/')) { issues.Add(rel, "", "lies outside a bundle folder (bundles/<bundle>/<asset path>)"); continue; }
                v1.Put(key, file);
                v2.Put(key, file);
            }
            else if (rel.StartsWith("builtin/", StringComparison.Ordinal))
            {
                var key = rel["builtin/".Length..];
                v1.Builtin[key] = file;
                v2.Builtin[key] = file;
            }
            else if (rel == "assets.json")
            {
                v1.Assets = file;
                v2.Assets = file;
            }
            else if (rel == "backend/WELCOME.json")
            {
                v1.Welcome = file;
                v2.Welcome = file;
            }
            else if (rel == "backend/NOTICE.json")
            {
                v1.Notices = file;
                v2.Notices = file;
            }
        }
        // The overlay gets its own pass so that each base entry is already in place; an overlay
        // file then wins whatever order the files were read in.
        foreach (var (rel, file) in parsed)
        {
            if (!rel.StartsWith("v2/", StringComparison.Ordinal)) continue;
            var key = rel["v2/".Length..];
            if (!key.Contains('/')) { issues.Add(rel, "", "lies outside a bundle folder (v2/<bundle>/<asset path>)"); continue; }
            v2.Put(key, file);
        }
        return (v1, v2);
    }

    /// <summary>
    /// Cuts the parser's message after the first full stop that is followed by a space, keeping the
    /// stop; a message without one is returned whole.
    /// </summary>
    private static string FirstSentence(string message)
    {
        var i = message.IndexOf(". ", StringComparison.Ordinal);
        return i < 0 ? message : message[..(i + 1)];
    }
}

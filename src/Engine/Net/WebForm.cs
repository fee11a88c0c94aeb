namespace Quillmoth.Engine.Net;

/// <summary>Fields of a form POST (sent URL-encoded) and request headers sent with it.</summary>
public sealed class WebForm
{
    private readonly List<KeyValuePair<string, string>> m_Fields = [];
    private readonly Dictionary<string, string> m_Headers = new(StringComparer.OrdinalIgnoreCase);

    public IReadOnlyList<KeyValuePair<string, string>> Fields => m_Fields;

    public IReadOnlyDictionary<string, string> Headers => m_Headers;

    public void AddField(string key, string value) => m_Fields.Add(new(key, value));

    public void AddHeader(string key, string value) => m_Headers[key] = value;
}

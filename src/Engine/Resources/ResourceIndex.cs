namespace Quillmoth.Engine.Resources;

/// <summary>
/// Built-in resources keyed by path without extension ("Prefabs/UI/Title/UITitle", "Scripts/STRING_LOCAL").
/// An entry is an asset object or a loader run on first use; lookups ignore case.
/// </summary>
public sealed class ResourceIndex
{
    private readonly Dictionary<string, Func<object?>> m_Loaders = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, object?> m_Loaded = new(StringComparer.OrdinalIgnoreCase);

    public void Register(string path, object asset)
    {
        m_Loaders[path] = () => asset;
        m_Loaded[path] = asset;
    }

    /// <summary>Registers a loader; it runs on the first load of the path and its result is kept.</summary>
    public void RegisterLoader(string path, Func<object?> loader)
    {
        m_Loaders[path] = loader;
        m_Loaded.Remove(path);
    }

    public void RegisterTemplate(string path, Func<Scene.World, Scene.SceneObject> build) =>
        Register(path, new Template(path, build));

    public bool Contains(string path) => m_Loaders.ContainsKey(path);

    public T? Load<T>(string path) where T : class
    {
        if (m_Loaded.TryGetValue(path, out var cached)) return cached as T;
        if (!m_Loaders.TryGetValue(path, out var loader)) return null;
        var asset = loader();
        m_Loaded[path] = asset;
        return asset as T;
    }

    public object? Load(string path) => Load<object>(path);

    public IEnumerable<string> Paths => m_Loaders.Keys;
}

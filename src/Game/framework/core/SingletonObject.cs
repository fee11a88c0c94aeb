namespace Quillmoth;

/// <summary>
/// Plain singleton created with its default constructor on first access. The game runs on one main
/// thread; the instance is kept per thread so tests running in parallel each get their own.
/// </summary>
public class SingletonObject<T> where T : class, new()
{
    [ThreadStatic] private static T? m_Instance;

    public static T Instance => m_Instance ??= new T();

    /// <summary>Forgets the instance so the next access creates a fresh one (tests).</summary>
    internal static void ResetInstance() => m_Instance = null;
}

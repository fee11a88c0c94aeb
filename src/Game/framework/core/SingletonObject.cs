namespace Quillmoth;

/// <summary>Plain singleton created with its default constructor on first access.</summary>
public class SingletonObject<T> where T : class, new()
{
    private static T? m_Instance;

    public static T Instance => m_Instance ??= new T();

    /// <summary>Forgets the instance so the next access creates a fresh one (tests and restarts).</summary>
    internal static void ResetInstance() => m_Instance = null;
}

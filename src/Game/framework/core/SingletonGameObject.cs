using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>
/// Singleton living as a scene object: found in the scene or created under a new object named after the
/// type, kept across scene loads. Kept per thread like <see cref="SingletonObject{T}"/>.
/// </summary>
public abstract class SingletonGameObject<T> : SObject where T : SingletonGameObject<T>, new()
{
    [ThreadStatic] private static T? m_Instance;

    public static T Instance
    {
        get
        {
            if (m_Instance != null && m_Instance.GameObject.World == World.Current) return m_Instance;
            var world = World.Current;
            m_Instance = world.FindObjectOfType<T>();
            if (m_Instance != null) return m_Instance;
            var holder = new SceneObject(world, typeof(T).FullName ?? typeof(T).Name) { DontDestroyOnLoad = true };
            m_Instance = holder.AddComponent<T>();
            return m_Instance;
        }
    }

    /// <summary>True while an instance is held (no lookup, nothing created).</summary>
    public static bool HasInstance => m_Instance != null;

    /// <summary>Forgets the instance and destroys its scene object at once.</summary>
    public override void DisposeObject()
    {
        if (m_Instance == this) m_Instance = null;
        World.DestroyImmediate(GameObject);
    }
}

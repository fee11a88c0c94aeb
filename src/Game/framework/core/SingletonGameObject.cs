using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>
/// Singleton living as a scene object: found in the scene or created under a new object named after the
/// type, kept across scene loads. One per world, held in its services.
/// </summary>
public abstract class SingletonGameObject<T> : SObject where T : SingletonGameObject<T>, new()
{
    public static T Instance
    {
        get
        {
            var services = World.Current.Services;
            if (services.Get<T>() is { } held) return held;
            var world = World.Current;
            if (world.FindObjectOfType<T>() is { } found) return services.Set(found);
            var holder = new SceneObject(world, typeof(T).FullName ?? typeof(T).Name) { DontDestroyOnLoad = true };
            return services.Set(holder.AddComponent<T>());
        }
    }

    /// <summary>True while the current world holds an instance (no lookup, nothing created).</summary>
    public static bool HasInstance => World.HasCurrent && World.Current.Services.Get<T>() != null;

    /// <summary>Forgets the instance and destroys its scene object at once.</summary>
    public override void DisposeObject()
    {
        if (World.Services.Get<T>() == this) World.Services.Remove<T>();
        World.DestroyImmediate(GameObject);
    }
}

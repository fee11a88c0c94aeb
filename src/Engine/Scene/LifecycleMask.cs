/*
 * Finds out by reflection, once per component type, which per-frame and focus callbacks the type
 * overrides, so that World lists a component just where it is needed.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quillmoth.Engine.Scene;

/// <summary>Which per-frame callbacks a component type overrides.</summary>
[Flags]
internal enum LifecycleMask
{
    /// <summary>
    /// Each flag is one bit, so a type that overrides Update and LateUpdate gets 1 | 4 = 5.
    /// </summary>
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    Focus = 8,
}

internal static class LifecycleMasks
{
    private static readonly ConcurrentDictionary<Type, LifecycleMask> Cache = new();

    public static LifecycleMask For(Type type) => Cache.GetOrAdd(type, Compute);

    private static LifecycleMask Compute(Type type)
    {
        var mask = LifecycleMask.None;
        if (Overrides(type, "Update")) mask |= LifecycleMask.Update;
        if (Overrides(type, "FixedUpdate")) mask |= LifecycleMask.FixedUpdate;
        if (Overrides(type, "LateUpdate")) mask |= LifecycleMask.LateUpdate;
        if (Overrides(type, "OnApplicationFocus")) mask |= LifecycleMask.Focus;
        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null,
            name == "OnApplicationFocus" ? [typeof(bool)] : Type.EmptyTypes, null);
        // An override inherited from a class between Component and this type counts too, since
        // DeclaringType is Component just when no class below replaced the method.
        return method != null && method.DeclaringType != typeof(Component);
    }
}

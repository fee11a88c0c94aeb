using System.Reflection;

namespace Quillmoth.Engine.Scene;

/// <summary>Binds a parameterless instance method of a component by name (delayed calls, animation events).</summary>
public static class MethodInvoker
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static Action Bind(object target, string methodName)
    {
        var method = FindMethod(target.GetType(), methodName)
            ?? throw new MissingMethodException(target.GetType().Name, methodName);
        return () => method.Invoke(target, null);
    }

    /// <summary>Calls the method named on every component of the object that has one; returns whether any did.</summary>
    public static bool SendMessage(SceneObject target, string methodName)
    {
        bool any = false;
        foreach (var c in target.Components.ToArray())
        {
            if (c.IsDestroyed || FindMethod(c.GetType(), methodName) is not { } method) continue;
            method.Invoke(c, null);
            any = true;
        }
        return any;
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
            if (t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null) is { } m)
                return m;
        return null;
    }
}

namespace Quillmoth;

/// <summary>An object of the Android side (an activity, a plug-in instance, an intent).</summary>
public interface IAndroidObject : IDisposable
{
    void Call(string method, params object?[] args);

    T? Call<T>(string method, params object?[] args);
}

/// <summary>A class of the Android side, for its static fields and methods.</summary>
public interface IAndroidClass : IDisposable
{
    T? GetStatic<T>(string field);

    T? CallStatic<T>(string method, params object?[] args);
}

/// <summary>
/// The Android runtime the dormant bridges call: the engine's current activity, classes by name and
/// new objects. Every member throws where there is no Android runtime.
/// </summary>
public interface IAndroidRuntime
{
    IAndroidObject CurrentActivity { get; }

    IAndroidClass FindClass(string className);

    IAndroidObject NewObject(string className, params object?[] args);
}

namespace Quillmoth;

/// <summary>One of the maker's Android plug-ins: the current activity, the plug-in's class and its static "Instance".</summary>
public sealed record AndroidPlugin(IAndroidObject Activity, IAndroidClass PluginClass, IAndroidObject Instance)
{
    /// <summary>The plug-in, or null with a warning where there is no Android runtime or no such plug-in.</summary>
    public static AndroidPlugin? Connect(IAndroidRuntime android, string className)
    {
        try
        {
            var pluginClass = android.FindClass(className);
            var instance = pluginClass.GetStatic<IAndroidObject>("Instance") ?? throw new InvalidOperationException("the plug-in has no instance");
            return new AndroidPlugin(android.CurrentActivity, pluginClass, instance);
        }
        catch (Exception e)
        {
            SDebug.LogWarning($"no Android plug-in {className}: {e.Message}");
            return null;
        }
    }
}

using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>Where the story player reads episodes, the choice table and its images from; one setting per world.</summary>
public static class VNTools
{
    public enum kRESOURCE_PATH
    {
        AseetBundle = 0,
        ResourcesFolder = 1,
    }

    public static kRESOURCE_PATH ResourcePath
    {
        get => World.HasCurrent ? Setting.Value : kRESOURCE_PATH.AseetBundle;
        set => Setting.Value = value;
    }

    public static void Initialization() => ResourcePath = kRESOURCE_PATH.AseetBundle;

    private static Source Setting => World.Current.Services.GetOrCreate<Source>();

    private sealed class Source
    {
        public kRESOURCE_PATH Value = kRESOURCE_PATH.AseetBundle;
    }
}

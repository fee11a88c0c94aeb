using System.Runtime.CompilerServices;
using Quillmoth.Engine.Platform;

namespace Quillmoth.Game.Tests;

/// <summary>Points the app's data folder at a temporary one, so no test reads or writes the user's real files.</summary>
internal static class TestDataFolder
{
    public static string Path { get; } = Directory.CreateTempSubdirectory("qm-game-tests-").FullName;

    [ModuleInitializer]
    internal static void Use()
    {
        AppPaths.PersistentDataPath = Path;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(Path, recursive: true);
            }
            catch (IOException)
            {
            }
        };
    }

    /// <summary>A preference store of its own in the temporary folder, for a test that reads or writes preferences.</summary>
    public static PreferenceStore FreshPreferences() =>
        new(System.IO.Path.Combine(Path, "preferences-" + Guid.NewGuid().ToString("N") + ".json"));
}

using Quillmoth.Backend.Storage;

namespace Quillmoth.Backend.Tests.Support;

public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quillmoth-backend-" + Guid.NewGuid().ToString("N"));

    /// <summary>Lets go of this folder's own database (other tests' pools stay untouched), then deletes the folder.</summary>
    public void Dispose()
    {
        BackendDatabase.ClearPool(Path);
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

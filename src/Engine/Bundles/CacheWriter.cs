namespace Quillmoth.Engine.Bundles;

/// <summary>A cache file written part by part beside its place, moved there on <see cref="Commit"/>.</summary>
public sealed class CacheWriter : IDisposable
{
    private readonly string m_Path;
    private readonly string m_Temp;
    private FileStream? m_File;
    private bool m_Committed;

    internal CacheWriter(string path)
    {
        m_Path = path;
        m_Temp = path + ".part";
        m_File = new FileStream(m_Temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
    }

    public void Write(ReadOnlySpan<byte> data) => (m_File ?? throw new ObjectDisposedException(nameof(CacheWriter))).Write(data);

    /// <summary>Closes the file, still beside its place; returns where it is.</summary>
    public string Close()
    {
        m_File?.Dispose();
        m_File = null;
        return m_Temp;
    }

    /// <summary>Closes the file and moves it into its place, replacing any file there as one step.</summary>
    public void Commit()
    {
        Close();
        File.Move(m_Temp, m_Path, overwrite: true);
        m_Committed = true;
    }

    public void Dispose()
    {
        if (m_Committed) return;
        Close();
        File.Delete(m_Temp);
    }
}

namespace Quillmoth.Content.Upload.Storage;

/// <summary>The object storage behind the content delivery: objects by key ("AOS/12/scripts").</summary>
public interface IContentStorage
{
    /// <summary>Every key that starts with the prefix ("" for all).</summary>
    IReadOnlyList<string> ListKeys(string prefix);

    /// <summary>Stores the file's bytes under the key, replacing what was there; readers never see a partial object.</summary>
    void Put(string key, string sourceFile);

    void Delete(string key);
}

namespace Quillmoth.Backend.Content;

/// <summary>Reads tables as "NAME.json" files from one folder (the sample set's Scripts folder or a test fixture).</summary>
public sealed class FolderTableSource(string folder) : ITableSource
{
    public string Folder { get; } = Path.GetFullPath(folder);

    public string? ReadTable(string tableName)
    {
        if (!TableName.IsValid(tableName))
            throw new ArgumentException($"not a table name: {tableName}", nameof(tableName));
        var path = Path.Combine(Folder, tableName + ".json");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }
}

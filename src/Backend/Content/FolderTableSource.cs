using System.Text.RegularExpressions;

namespace Quillmoth.Backend.Content;

/// <summary>Reads tables as "NAME.json" files from one folder (the sample set's Scripts folder or a test fixture).</summary>
public sealed partial class FolderTableSource(string folder) : ITableSource
{
    public string Folder { get; } = Path.GetFullPath(folder);

    public string? ReadTable(string tableName)
    {
        if (!TableName().IsMatch(tableName))
            throw new ArgumentException($"not a table name: {tableName}", nameof(tableName));
        var path = Path.Combine(Folder, tableName + ".json");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    [GeneratedRegex("^[A-Z_]{1,40}$")]
    private static partial Regex TableName();
}

namespace Quillmoth.Backend.Content;

/// <summary>Supplies the text of a content table ("ITEM", "SHOP", ...), or null when it is absent.</summary>
public interface ITableSource
{
    string? ReadTable(string tableName);
}

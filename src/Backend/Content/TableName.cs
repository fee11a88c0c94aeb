using System.Text.RegularExpressions;

namespace Quillmoth.Backend.Content;

/// <summary>The check a table name passes before it names a file or a stored row: 1 to 40 of 'A'-'Z' and '_'.</summary>
internal static partial class TableName
{
    public static bool IsValid(string name) => Pattern().IsMatch(name);

    [GeneratedRegex("^[A-Z_]{1,40}$")]
    private static partial Regex Pattern();
}

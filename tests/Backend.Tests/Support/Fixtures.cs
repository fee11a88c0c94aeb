/*
 * Points the backend tests at the table files under the test program's own folder and fixes their
 * start time.
 */
using Quillmoth.Backend.Content;

namespace Quillmoth.Backend.Tests.Support;

public static class Fixtures
{
    public static string TablesFolder => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Tables");

    public static ITableSource Tables => new FolderTableSource(TablesFolder);

    /// <summary>2023-11-14 22:13:20 UTC.</summary>
    public const long Start = 1_700_000_000_000;
}

/*
 * Reads and writes operator data as opaque text, without parsing it. Each method works on the
 * caller's connection and transaction, so several saves can be committed or rolled back together.
 * Saving under an existing key replaces the stored text.
 */
using Microsoft.Data.Sqlite;

namespace Quillmoth.Backend.Storage;

/// <summary>Operator-uploaded data: the per-platform version records and the server tables.</summary>
internal static class PlatformDataStore
{
    /// <summary>
    /// Null when nothing has been saved for the platform; the name must match exactly, including
    /// case.
    /// </summary>
    public static string? LoadPlatform(SqliteConnection connection, SqliteTransaction? transaction, string platform)
    {
        using var command = BackendDatabase.Command(connection, transaction,
            "SELECT data FROM platform_data WHERE platform = $platform", ("$platform", platform));
        return command.ExecuteScalar() as string;
    }

    public static void SavePlatform(SqliteConnection connection, SqliteTransaction transaction, string platform, string data)
    {
        using var command = BackendDatabase.Command(connection, transaction,
            "INSERT INTO platform_data (platform, data) VALUES ($platform, $data) " +
            "ON CONFLICT(platform) DO UPDATE SET data = excluded.data",
            ("$platform", platform), ("$data", data));
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// The key is version plus name, so the same table name under versions 1 and 2 is two rows, and
    /// saving one leaves the other untouched.
    /// </summary>
    public static void SaveTable(SqliteConnection connection, SqliteTransaction transaction, int serverVersion, string name, string text)
    {
        using var command = BackendDatabase.Command(connection, transaction,
            "INSERT INTO server_tables (server_version, name, text) VALUES ($version, $name, $text) " +
            "ON CONFLICT(server_version, name) DO UPDATE SET text = excluded.text",
            ("$version", serverVersion), ("$name", name), ("$text", text));
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Sorted by name, so the order does not depend on upload order; a version without tables gives
    /// an empty list.
    /// </summary>
    public static List<string> TableNames(SqliteConnection connection, SqliteTransaction? transaction, int serverVersion)
    {
        using var command = BackendDatabase.Command(connection, transaction,
            "SELECT name FROM server_tables WHERE server_version = $version ORDER BY name", ("$version", serverVersion));
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read()) names.Add(reader.GetString(0));
        return names;
    }
}

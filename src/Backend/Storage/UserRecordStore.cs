/*
 * Stores each user's two JSON objects in one row, always loaded and saved together. Methods run in
 * the caller's transaction, so a load, a change and a save take effect as a unit once the caller
 * commits.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Quillmoth.Backend.Storage;

/// <summary>
/// One row per user: "tree" is the user state as the client receives it; "internal" is the
/// backend's own bookkeeping (purchase log, day numbers, ...) that is never sent.
/// </summary>
internal static class UserRecordStore
{
    /// <summary>
    /// Null means the user has no row yet. Stored JSON of another kind, such as an array or null,
    /// throws instead of passing for a new user.
    /// </summary>
    public static (JsonObject Tree, JsonObject Internal)? Load(SqliteConnection connection, SqliteTransaction transaction, string uid)
    {
        using var command = BackendDatabase.Command(connection, transaction,
            "SELECT tree, internal FROM users WHERE uid = $uid", ("$uid", uid));
        using var reader = command.ExecuteReader();
        if (!reader.Read()) return null;
        var tree = JsonNode.Parse(reader.GetString(0)) as JsonObject ?? throw new InvalidDataException("user tree is not an object");
        var internalData = JsonNode.Parse(reader.GetString(1)) as JsonObject ?? throw new InvalidDataException("user bookkeeping is not an object");
        return (tree, internalData);
    }

    /// <summary>
    /// Replaces both columns whole, so pass complete objects, not changes. The uid must exist in
    /// accounts, or the foreign key rejects the insert.
    /// </summary>
    public static void Save(SqliteConnection connection, SqliteTransaction transaction, string uid, JsonObject tree, JsonObject internalData)
    {
        using var command = BackendDatabase.Command(connection, transaction,
            "INSERT INTO users (uid, tree, internal) VALUES ($uid, $tree, $internal) " +
            "ON CONFLICT(uid) DO UPDATE SET tree = excluded.tree, internal = excluded.internal",
            ("$uid", uid), ("$tree", tree.ToJsonString()), ("$internal", internalData.ToJsonString()));
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Removes game data only; the account, its identities and sessions remain, and the next Load
    /// returns null.
    /// </summary>
    public static void Delete(SqliteConnection connection, SqliteTransaction transaction, string uid)
    {
        using var command = BackendDatabase.Command(connection, transaction, "DELETE FROM users WHERE uid = $uid", ("$uid", uid));
        command.ExecuteNonQuery();
    }
}

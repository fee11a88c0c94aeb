/*
 * Reads the player's saved state straight from the backend's SQLite file, so tests can check what
 * was stored and not what the app displayed. Read parses the single user's JSON tree, and the
 * other members look values up in it.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Quillmoth.App.Tests.Playthrough;

/// <summary>The one player's saved tree in a backend data folder, read after the app has exited.</summary>
internal sealed class BackendState
{
    private BackendState(JsonObject tree) => Tree = tree;

    public JsonObject Tree { get; }

    public static BackendState Read(string backendFolder)
    {
        var path = Path.Combine(backendFolder, "backend.sqlite3");
        // Read-only mode fails on a missing file instead of creating one; without pooling the file
        // is really closed on dispose, so the test folder can be deleted.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT tree FROM users";
        var trees = new List<string>();
        using (var reader = command.ExecuteReader())
            while (reader.Read()) trees.Add(reader.GetString(0));
        Assert.Single(trees);
        return new BackendState(JsonNode.Parse(trees[0])!.AsObject());
    }

    /// <summary>
    /// An item without an entry counts as 0.
    /// </summary>
    public int Qty(int itemCode) => Tree["ITEM"]?[itemCode.ToString(System.Globalization.CultureInfo.InvariantCulture)]?["QTY"]?.GetValue<int>() ?? 0;

    public JsonObject Story => Tree["STORY"]!.AsObject();

    /// <summary>The episodes the backend recorded as cleared.</summary>
    public IReadOnlyCollection<string> ClearedEpisodes => Story["CLEAR"]!.AsObject().Select(p => p.Key).ToList();
}

/*
 * Prepares the SQLite file and hands out configured connections and parameterized commands to the
 * stores. The constructor must finish first: it creates the folder, switches on WAL, creates
 * missing tables and then upgrades an older identities table. After that, each caller takes a
 * connection from Open, builds commands with Command and disposes both. Pooling makes opening a
 * connection per request cheap.
 */
using Microsoft.Data.Sqlite;

namespace Quillmoth.Backend.Storage;

/// <summary>The backend's SQLite file in the data folder; every request runs on its own connection.</summary>
internal sealed class BackendDatabase
{
    public const string FileName = "backend.sqlite3";

    readonly string _connectionString;

    public BackendDatabase(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        Path = System.IO.Path.Combine(dataFolder, FileName);
        _connectionString = ConnectionString(dataFolder);
        using var connection = Open();
        // The journal mode is stored in the file, so setting it once here is enough, unlike the
        // settings in Open.
        Execute(connection, "PRAGMA journal_mode=WAL;");
        // IF NOT EXISTS lets this run at each start, but it leaves an existing table's columns as
        // they are, hence the step after it.
        Execute(connection, Schema);
        AddIdentitySecretColumn(connection);
    }

    /// <summary>Files made before identities carried a secret get the column; their identities hold no hash and so never sign in.</summary>
    static void AddIdentitySecretColumn(SqliteConnection connection)
    {
        // Adding a column that exists is an error in SQLite, so it is counted first: 0 means add
        // it, 1 means nothing to do. Existing rows get NULL.
        using var command = Command(connection, null, "SELECT COUNT(*) FROM pragma_table_info('identities') WHERE name = 'secret_hash'");
        if (Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 0)
            Execute(connection, "ALTER TABLE identities ADD COLUMN secret_hash TEXT;");
    }

    public string Path { get; }

    /// <summary>Closes the idle pooled connections to the database of that folder, and only those.</summary>
    public static void ClearPool(string dataFolder)
    {
        // This connection is never opened. It only carries the connection string that identifies
        // the pool, so it must be built by the same method as the one Open uses.
        using var connection = new SqliteConnection(ConnectionString(dataFolder));
        SqliteConnection.ClearPool(connection);
    }

    /// <summary>
    /// The timeout is in seconds and covers how long a command keeps retrying while another
    /// connection holds the lock.
    /// </summary>
    static string ConnectionString(string dataFolder) => new SqliteConnectionStringBuilder
    {
        DataSource = System.IO.Path.Combine(dataFolder, FileName),
        Mode = SqliteOpenMode.ReadWriteCreate,
        DefaultTimeout = 30,
        Pooling = true,
    }.ToString();

    public SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        // These settings belong to the connection, not the file, so they are applied at each
        // opening. SQLite ignores a foreign_keys change inside a transaction, so this has to come
        // before one begins.
        Execute(connection, "PRAGMA foreign_keys=ON; PRAGMA synchronous=FULL;");
        return connection;
    }

    public static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// The caller disposes the command. While a transaction is open on the connection it must be
    /// passed here, or execution throws.
    /// </summary>
    public static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        // A parameter whose value is a plain null fails on execution, so null is sent as DBNull
        // and stored as NULL.
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    /// <summary>
    /// Tables with a uid reference accounts and are cleared with it; platform_data and
    /// server_tables stand apart. A column added here reaches existing files only through an
    /// upgrade step like AddIdentitySecretColumn.
    /// </summary>
    const string Schema = """
        CREATE TABLE IF NOT EXISTS accounts (
            uid TEXT PRIMARY KEY,
            anonymous INTEGER NOT NULL,
            created INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS identities (
            provider TEXT NOT NULL,
            subject TEXT NOT NULL,
            uid TEXT NOT NULL REFERENCES accounts(uid) ON DELETE CASCADE,
            secret_hash TEXT,
            PRIMARY KEY (provider, subject));
        CREATE TABLE IF NOT EXISTS sessions (
            token_hash TEXT PRIMARY KEY,
            uid TEXT NOT NULL REFERENCES accounts(uid) ON DELETE CASCADE,
            created INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS users (
            uid TEXT PRIMARY KEY REFERENCES accounts(uid) ON DELETE CASCADE,
            tree TEXT NOT NULL,
            internal TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS offerwall_earnings (
            uid TEXT NOT NULL REFERENCES accounts(uid) ON DELETE CASCADE,
            name TEXT NOT NULL,
            earned INTEGER NOT NULL,
            PRIMARY KEY (uid, name));
        CREATE TABLE IF NOT EXISTS platform_data (
            platform TEXT PRIMARY KEY,
            data TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS server_tables (
            server_version INTEGER NOT NULL,
            name TEXT NOT NULL,
            text TEXT NOT NULL,
            PRIMARY KEY (server_version, name));
        """;
}

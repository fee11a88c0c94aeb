/*
 * Creates accounts, ties provider identities to them and issues, resolves and deletes session
 * tokens. Each instance method opens its own connection, and those that write more than one row do
 * so in one transaction, so an account never appears without its first session. The private
 * helpers run inside the caller's transaction and leave the commit to it. Secrets go through
 * SecretHash, tokens through HashToken, and the raw token leaves only in the returned
 * BackendSession.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Quillmoth.Backend.Storage;

/// <summary>Accounts, their linked provider identities and session tokens (stored only as hashes).</summary>
internal sealed class AccountStore(BackendDatabase database)
{
    public BackendSession CreateGuest(long now)
    {
        using var connection = database.Open();
        using var transaction = connection.BeginTransaction();
        var uid = NewAccount(connection, transaction, anonymous: true, now);
        var session = NewSession(connection, transaction, uid, anonymous: true, now);
        transaction.Commit();
        return session;
    }

    /// <summary>Signs in with an identity, creating its account on first use; null when the secret is not the identity's.</summary>
    public BackendSession? SignInWithCredential(string provider, string subject, string secret, long now)
    {
        using var connection = database.Open();
        // The lookup and the inserts share one transaction, so two first sign-ins with the same
        // identity cannot both create an account. Returning null on a wrong secret leaves the
        // transaction uncommitted, and its disposal rolls it back.
        using var transaction = connection.BeginTransaction();
        var identity = FindIdentity(connection, transaction, provider, subject);
        string uid;
        if (identity == null)
        {
            uid = NewAccount(connection, transaction, anonymous: false, now);
            AddIdentity(connection, transaction, provider, subject, secret, uid);
        }
        else if (!SecretHash.Matches(identity.Value.SecretHash, secret))
            return null;
        else
            uid = identity.Value.Uid;
        // An identity's account may have begun as a guest, so the flag is read from its row rather
        // than assumed; Link sets it to 0.
        var session = NewSession(connection, transaction, uid, IsAnonymous(connection, transaction, uid), now);
        transaction.Commit();
        return session;
    }

    /// <summary>Links the identity to the caller.</summary>
    public LinkResult Link(string uid, string provider, string subject, string secret)
    {
        using var connection = database.Open();
        using var transaction = connection.BeginTransaction();
        var identity = FindIdentity(connection, transaction, provider, subject);
        if (identity is { } held)
        {
            // Ownership is checked before the secret, so an identity on another account gives
            // HeldByAnother whatever secret was sent.
            if (held.Uid != uid) return LinkResult.HeldByAnother;
            if (!SecretHash.Matches(held.SecretHash, secret)) return LinkResult.WrongSecret;
        }
        else
            AddIdentity(connection, transaction, provider, subject, secret, uid);
        // Also reached when the caller already holds the identity and the secret matches;
        // repeating a link therefore succeeds and changes nothing.
        using (var command = BackendDatabase.Command(connection, transaction,
                   "UPDATE accounts SET anonymous = 0 WHERE uid = $uid", ("$uid", uid)))
            command.ExecuteNonQuery();
        transaction.Commit();
        return LinkResult.Linked;
    }

    /// <summary>
    /// Ends just the session of this token; other sessions of the account stay. An unknown token
    /// deletes no row and raises no error.
    /// </summary>
    public void SignOut(string token)
    {
        using var connection = database.Open();
        using var command = BackendDatabase.Command(connection, null,
            "DELETE FROM sessions WHERE token_hash = $hash", ("$hash", HashToken(token)));
        command.ExecuteNonQuery();
    }

    /// <summary>The uid of a live session, or null.</summary>
    public string? ResolveSession(string? token)
    {
        if (string.IsNullOrEmpty(token)) return null;
        using var connection = database.Open();
        using var command = BackendDatabase.Command(connection, null,
            "SELECT uid FROM sessions WHERE token_hash = $hash", ("$hash", HashToken(token)));
        // ExecuteScalar gives null when no row matches, which the caller gets as "no session". A
        // session counts as live for as long as its row exists.
        return command.ExecuteScalar() as string;
    }

    /// <summary>Deletes the account with its identities, sessions and game data (cascade).</summary>
    public static void DeleteAccount(SqliteConnection connection, SqliteTransaction transaction, string uid)
    {
        // Only the accounts row is named here; the rest goes through ON DELETE CASCADE, which
        // works because BackendDatabase.Open turns foreign keys on for the connection. The caller
        // commits.
        using var command = BackendDatabase.Command(connection, transaction, "DELETE FROM accounts WHERE uid = $uid", ("$uid", uid));
        command.ExecuteNonQuery();
    }

    static string NewAccount(SqliteConnection connection, SqliteTransaction transaction, bool anonymous, long now)
    {
        // 14 random bytes become a uid of 28 lowercase hex digits.
        var uid = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(14));
        using var command = BackendDatabase.Command(connection, transaction,
            "INSERT INTO accounts (uid, anonymous, created) VALUES ($uid, $anonymous, $created)",
            ("$uid", uid), ("$anonymous", anonymous ? 1 : 0), ("$created", now));
        command.ExecuteNonQuery();
        return uid;
    }

    static BackendSession NewSession(SqliteConnection connection, SqliteTransaction transaction, string uid, bool anonymous, long now)
    {
        // 32 random bytes give 44 Base64 characters, one of them padding; 43 remain once it is
        // trimmed, and the replacements make the text usable in a URL.
        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        using var command = BackendDatabase.Command(connection, transaction,
            "INSERT INTO sessions (token_hash, uid, created) VALUES ($hash, $uid, $created)",
            ("$hash", HashToken(token)), ("$uid", uid), ("$created", now));
        command.ExecuteNonQuery();
        return new BackendSession(uid, token, anonymous);
    }

    /// <summary>
    /// A null result means the identity is unknown, while a null SecretHash inside a result means
    /// it exists without a hash. Keep the two apart: the first leads to a new identity, the second
    /// to a refused secret.
    /// </summary>
    static (string Uid, string? SecretHash)? FindIdentity(SqliteConnection connection, SqliteTransaction transaction, string provider, string subject)
    {
        using var command = BackendDatabase.Command(connection, transaction,
            "SELECT uid, secret_hash FROM identities WHERE provider = $provider AND subject = $subject",
            ("$provider", provider), ("$subject", subject));
        using var reader = command.ExecuteReader();
        if (!reader.Read()) return null;
        return (reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetString(1));
    }

    /// <summary>
    /// Provider and subject form the primary key, so a duplicate insert throws; callers run
    /// FindIdentity first in the same transaction.
    /// </summary>
    static void AddIdentity(SqliteConnection connection, SqliteTransaction transaction, string provider, string subject, string secret, string uid)
    {
        using var command = BackendDatabase.Command(connection, transaction,
            "INSERT INTO identities (provider, subject, uid, secret_hash) VALUES ($provider, $subject, $uid, $hash)",
            ("$provider", provider), ("$subject", subject), ("$uid", uid), ("$hash", SecretHash.Create(secret)));
        command.ExecuteNonQuery();
    }

    static bool IsAnonymous(SqliteConnection connection, SqliteTransaction transaction, string uid)
    {
        using var command = BackendDatabase.Command(connection, transaction,
            "SELECT anonymous FROM accounts WHERE uid = $uid", ("$uid", uid));
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) != 0;
    }

    /// <summary>
    /// Unsalted on purpose of lookup: the same token must give the same 64 hex digits, since
    /// sessions are found by token_hash. Changing this would orphan the stored sessions.
    /// </summary>
    static string HashToken(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}

/// <summary>
/// LocalBackend.LinkAsync throws for the last two and treats anything else as success, so a new
/// failure value needs a case there.
/// </summary>
internal enum LinkResult { Linked, HeldByAnother, WrongSecret }

using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Quillmoth.Backend.Content;
using Quillmoth.Backend.Functions;
using Quillmoth.Backend.Offerwall;
using Quillmoth.Backend.Storage;

namespace Quillmoth.Backend;

/// <summary>
/// The local backend, called in process. Sign-in gives a session whose token identifies the caller
/// of every function; calls complete on the thread pool. Requests of one user run one at a time,
/// each in one SQLite transaction. Failures fault the returned task:
/// <see cref="BackendUnauthorizedException"/>, <see cref="BackendFunctionNotFoundException"/>,
/// <see cref="BackendCallFailedException"/>, <see cref="BackendIdentityInUseException"/>.
/// </summary>
public sealed partial class LocalBackend
{
    readonly BackendDatabase _database;
    readonly AccountStore _accounts;
    readonly GameFunctionRunner _games;
    readonly ServerConfiguration _configuration;
    readonly OperatorFunctions _operator;
    readonly BackendOptions _options;
    readonly OfferwallLedgerStore _offerwall;
    readonly ConcurrentDictionary<string, SemaphoreSlim> _userLocks = new(StringComparer.Ordinal);

    LocalBackend(string dataFolder, ContentTables tables, BackendOptions options)
    {
        _options = options;
        _database = new BackendDatabase(dataFolder);
        _accounts = new AccountStore(_database);
        _offerwall = new OfferwallLedgerStore(_database);
        _games = new GameFunctionRunner(_database, tables, options, options.Offerwall ?? _offerwall);
        _configuration = new ServerConfiguration(_database, options);
        _operator = new OperatorFunctions(_database);
    }

    /// <summary>Opens (creating when needed) the backend database in the data folder and loads the content tables once.</summary>
    public static LocalBackend Open(string dataFolder, ITableSource tables, BackendOptions? options = null) =>
        new(dataFolder, ContentTables.Load(tables), options ?? new BackendOptions());

    /// <summary>Path of the SQLite file.</summary>
    public string DatabasePath => _database.Path;

    public Task<BackendSession> SignInGuestAsync() => Task.Run(() => _accounts.CreateGuest(_options.Clock.NowMilliseconds));

    /// <summary>
    /// Signs in with a provider identity and the secret only its holder has, creating the account on first use;
    /// faults with <see cref="BackendUnauthorizedException"/> when the secret is not the identity's.
    /// </summary>
    public Task<BackendSession> SignInWithCredentialAsync(string providerId, string subject, string secret) => Task.Run(() =>
    {
        CheckIdentity(providerId, subject, secret);
        return _accounts.SignInWithCredential(providerId, subject, secret, _options.Clock.NowMilliseconds)
               ?? throw new BackendUnauthorizedException("the secret is not the identity's");
    });

    /// <summary>Links a provider identity to the caller's account; faults with <see cref="BackendIdentityInUseException"/> when another account holds it.</summary>
    public Task LinkAsync(string sessionToken, string providerId, string subject, string secret) => Task.Run(() =>
    {
        var uid = Authenticate(sessionToken);
        CheckIdentity(providerId, subject, secret);
        switch (_accounts.Link(uid, providerId, subject, secret))
        {
            case LinkResult.HeldByAnother: throw new BackendIdentityInUseException();
            case LinkResult.WrongSecret: throw new BackendUnauthorizedException("the secret is not the identity's");
        }
    });

    public Task SignOutAsync(string sessionToken) => Task.Run(() => _accounts.SignOut(sessionToken));

    /// <summary>
    /// Calls a function with its payload text and returns the reply text. "onGetServerData" needs no
    /// session; the operator functions go through <see cref="CallOperatorAsync"/>.
    /// </summary>
    public Task<string> CallAsync(string? sessionToken, string functionName, string payloadText) => Task.Run(async () =>
    {
        if (!FunctionNames.IsKnown(functionName)) throw new BackendFunctionNotFoundException(functionName);
        if (functionName == FunctionNames.GetServerData) return _configuration.Reply();
        if (FunctionNames.Operator.Contains(functionName)) throw new BackendUnauthorizedException("operator functions need the operator token");
        var uid = Authenticate(sessionToken);
        var gate = _userLocks.GetOrAdd(uid, _ => new SemaphoreSlim(1, 1));
        await gate.WaitAsync().ConfigureAwait(false);
        try
        {
            return _games.Run(uid, functionName, payloadText ?? "");
        }
        finally
        {
            gate.Release();
        }
    });

    /// <summary>The activity ping: the key-value map {UUID, PACKET} sent to "onUpdateActiveDT".</summary>
    public Task<string> PingActivityAsync(string sessionToken, IReadOnlyDictionary<string, string> values)
    {
        var map = new JsonObject();
        foreach (var (key, value) in values) map[key] = value;
        return CallAsync(sessionToken, FunctionNames.UpdateActiveDt, map.ToJsonString());
    }

    /// <summary>Calls an operator function; faults with <see cref="BackendUnauthorizedException"/> unless the token is the configured operator token.</summary>
    public Task<string> CallOperatorAsync(string? operatorToken, string functionName, string payloadText) => Task.Run(() =>
    {
        if (!FunctionNames.Operator.Contains(functionName)) throw new BackendFunctionNotFoundException(functionName);
        if (!IsOperator(operatorToken)) throw new BackendUnauthorizedException("not the operator token");
        return _operator.Run(functionName, payloadText ?? "");
    });

    bool IsOperator(string? token)
    {
        var expected = _options.OperatorToken;
        if (string.IsNullOrEmpty(expected) || string.IsNullOrEmpty(token)) return false;
        return CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(token)), SHA256.HashData(Encoding.UTF8.GetBytes(expected)));
    }

    string Authenticate(string? sessionToken) =>
        _accounts.ResolveSession(sessionToken) ?? throw new BackendUnauthorizedException("no valid session");

    static void CheckIdentity(string providerId, string subject, string secret)
    {
        if (providerId == null || !ProviderId().IsMatch(providerId)) throw new ArgumentException("malformed provider id", nameof(providerId));
        if (!IsPrintable(subject)) throw new ArgumentException("malformed subject", nameof(subject));
        if (!IsPrintable(secret)) throw new ArgumentException("malformed secret", nameof(secret));
    }

    static bool IsPrintable(string? text) => !string.IsNullOrEmpty(text) && text.Length <= 256 && !text.Any(char.IsControl);

    [GeneratedRegex("^[a-z0-9][a-z0-9._-]{0,63}$")]
    private static partial Regex ProviderId();
}

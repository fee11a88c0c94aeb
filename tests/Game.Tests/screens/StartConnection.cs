using System.Collections.Concurrent;

namespace Quillmoth.Game.Tests.Screens;

/// <summary>The backend connection of the start-up tests: counts calls by function, fails the server configuration a given number of times and may rewrite its reply.</summary>
internal sealed class StartConnection(IBackendConnection inner) : IBackendConnection
{
    private readonly ConcurrentDictionary<string, int> m_Calls = new();
    private int m_ServerDataFailures;

    /// <summary>How many of the next server-configuration calls fail.</summary>
    public int ServerDataFailures
    {
        get => Volatile.Read(ref m_ServerDataFailures);
        set => Volatile.Write(ref m_ServerDataFailures, value);
    }

    public Func<string, string>? RewriteServerData { get; set; }

    public int Calls(string function) => m_Calls.GetValueOrDefault(function);

    /// <summary>The sign-in's user request (the session probe of a reload is a "user" call too).</summary>
    public int SignInRequests => m_Calls.GetValueOrDefault(kSIGN_IN);

    private const string kSIGN_IN = "user GET_ALL";

    public Task<BackendSignIn> SignInGuestAsync() => inner.SignInGuestAsync();

    public Task<BackendSignIn> SignInWithCredentialAsync(BackendCredential credential) => inner.SignInWithCredentialAsync(credential);

    public Task LinkAsync(string token, BackendCredential credential) => inner.LinkAsync(token, credential);

    public Task SignOutAsync(string token) => inner.SignOutAsync(token);

    public async Task<string> CallAsync(string? token, string functionName, string payloadText)
    {
        m_Calls.AddOrUpdate(functionName, 1, (_, n) => n + 1);
        if (functionName == "user" && payloadText.Contains($"\"API_TYPE\":{Constants.kAPI_TYPE_USER_GET_ALL}", StringComparison.Ordinal))
            m_Calls.AddOrUpdate(kSIGN_IN, 1, (_, n) => n + 1);
        if (functionName != "onGetServerData")
            return await inner.CallAsync(token, functionName, payloadText).ConfigureAwait(false);
        if (Interlocked.Decrement(ref m_ServerDataFailures) >= 0)
            throw new IOException("the backend is not reachable");
        Interlocked.Exchange(ref m_ServerDataFailures, 0);
        var reply = await inner.CallAsync(token, functionName, payloadText).ConfigureAwait(false);
        return RewriteServerData?.Invoke(reply) ?? reply;
    }
}

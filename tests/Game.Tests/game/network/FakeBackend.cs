/*
 * Plays the backend for the network tests, so that they can steer replies, refusals and delays.
 * CallAsync goes through the failure switches first, then records the call, waits on the gate if
 * one is set, and last asks Reply for the text. This runs on worker threads while the test thread
 * reads the results, so calls go into a concurrent queue and links are added under a lock.
 */
using System.Collections.Concurrent;
using Quillmoth.Game.Tests.Story.Layers;

namespace Quillmoth.Game.Tests.Game.Network;

/// <summary>A backend that records each call and answers from the test, on the thread pool.</summary>
internal sealed class FakeBackend : IBackendConnection
{
    private int m_Accounts;

    public ConcurrentQueue<(string Function, string Payload)> Calls { get; } = new();

    /// <summary>The reply text per function and payload; throwing fails the call.</summary>
    public Func<string, string, string> Reply { get; set; } = (_, _) => "{}";

    /// <summary>When set, calls wait for it before they answer.</summary>
    public ManualResetEventSlim? Gate { get; set; }

    public int CallThread { get; private set; }

    public bool IsSessionAccepted { get; set; } = true;

    /// <summary>When set, every function call fails as a lost network would.</summary>
    public bool IsUnreachable { get; set; }

    public bool IsLinkRefused { get; set; }

    public List<(string Provider, string Subject)> Links { get; } = new();

    public Task<BackendSignIn> SignInGuestAsync() => Task.Run(() =>
    {
        int n = Interlocked.Increment(ref m_Accounts);
        return new BackendSignIn("guest-" + n, "token-guest-" + n, true);
    });

    public Task<BackendSignIn> SignInWithCredentialAsync(BackendCredential credential) =>
        Task.Run(() => new BackendSignIn("user-" + credential.Subject, "token-" + credential.Subject, false));

    public Task LinkAsync(string token, BackendCredential credential) => Task.Run(() =>
    {
        if (IsLinkRefused)
            throw new InvalidOperationException("the identity is linked to another account");
        lock (Links)
            Links.Add((credential.ProviderId, credential.Subject));
    });

    public Task SignOutAsync(string token) => Task.CompletedTask;

    public Task<string> CallAsync(string? token, string functionName, string payloadText) => Task.Run(() =>
    {
        // A call that fails in these first checks is not recorded, so a wait for a new entry in
        // Calls would not see it.
        if (IsUnreachable)
            throw new HttpRequestException("the network is unreachable");
        // Only onGetServerData may come without a token, and it too needs an accepted session.
        if (!IsSessionAccepted || (token == null && functionName != "onGetServerData"))
            throw new BackendSessionRefusedException("no valid session");
        if (functionName == "user" && payloadText.Length == 0)
            return """{"ERROR":{"CODE":3}}""";
        // Recording comes before the gate, so a test can see that a call has arrived while its
        // reply is still held back.
        Calls.Enqueue((functionName, payloadText));
        CallThread = Environment.CurrentManagedThreadId;
        // The wait gives up after 30 seconds and answers anyway, so a forgotten gate cannot block
        // a pool thread for good.
        Gate?.Wait(TimeSpan.FromSeconds(30));
        return Reply(functionName, payloadText);
    });
}

using System.Text.Json.Nodes;
using Quillmoth.Backend.Offerwall;
using Quillmoth.Backend.Storage;

namespace Quillmoth.Backend;

/// <summary>
/// The offerwall stand-in's provider side: the player completes offers, which add to what the ledger holds
/// for them; the balance is what they earned there and the game has not yet credited as gems.
/// </summary>
public sealed partial class LocalBackend
{
    /// <summary>The most one offer may pay.</summary>
    public const int MaxOfferAmount = 10_000;

    /// <summary>The caller's uncredited balance on the offerwall.</summary>
    public Task<long> GetOfferwallBalanceAsync(string? sessionToken, string offerwallName) =>
        RunForUser(sessionToken, offerwallName, uid => Balance(uid, offerwallName));

    /// <summary>Records a completed offer worth the amount (1 to <see cref="MaxOfferAmount"/>) and gives the new balance.</summary>
    public Task<long> CompleteOfferAsync(string? sessionToken, string offerwallName, int amount)
    {
        if (amount is <= 0 or > MaxOfferAmount)
            return Task.FromException<long>(new ArgumentOutOfRangeException(nameof(amount), "an offer pays 1 to " + MaxOfferAmount));
        return RunForUser(sessionToken, offerwallName, uid =>
        {
            _offerwall.Earn(uid, offerwallName, amount);
            return Balance(uid, offerwallName);
        });
    }

    long Balance(string uid, string offerwallName)
    {
        using var connection = _database.Open();
        using var transaction = connection.BeginTransaction();
        var internalData = UserRecordStore.Load(connection, transaction, uid)?.Internal ?? new JsonObject();
        return OfferwallCredit.Open(_options.Offerwall ?? _offerwall, uid, internalData, offerwallName);
    }

    // Runs after the user's pending game requests, so a balance never counts a credit half applied.
    Task<long> RunForUser(string? sessionToken, string offerwallName, Func<string, long> action)
    {
        if (!OfferwallCredit.IsValidName(offerwallName))
            return Task.FromException<long>(new ArgumentException("malformed offerwall name", nameof(offerwallName)));
        return Task.Run(async () =>
        {
            var uid = Authenticate(sessionToken);
            var gate = _userLocks.GetOrAdd(uid, _ => new SemaphoreSlim(1, 1));
            await gate.WaitAsync().ConfigureAwait(false);
            try
            {
                return action(uid);
            }
            finally
            {
                gate.Release();
            }
        });
    }
}

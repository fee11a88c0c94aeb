/*
 * Stands in for the offerwall ledger: Earn adds to a user's running total, and the offerwall name
 * plays no part.
 */
using System.Collections.Concurrent;
using Quillmoth.Backend.Offerwall;

namespace Quillmoth.Backend.Tests.Support;

public sealed class TestOfferwall : IOfferwallLedger
{
    readonly ConcurrentDictionary<string, long> _earned = new();

    public void Earn(string uid, long amount) => _earned.AddOrUpdate(uid, amount, (_, total) => total + amount);

    public long GetEarnedTotal(string uid, string offerwallName) => _earned.GetValueOrDefault(uid);
}

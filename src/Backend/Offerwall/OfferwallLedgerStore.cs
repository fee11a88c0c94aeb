using Quillmoth.Backend.Storage;

namespace Quillmoth.Backend.Offerwall;

/// <summary>
/// The offerwall stand-in's own ledger, kept in the backend database: what each user has earned on each
/// offerwall by completing its offers.
/// </summary>
internal sealed class OfferwallLedgerStore(BackendDatabase database) : IOfferwallLedger
{
    public long GetEarnedTotal(string uid, string offerwallName)
    {
        using var connection = database.Open();
        using var command = BackendDatabase.Command(connection, null,
            "SELECT earned FROM offerwall_earnings WHERE uid = $uid AND name = $name", ("$uid", uid), ("$name", offerwallName));
        return command.ExecuteScalar() is long earned ? earned : 0;
    }

    /// <summary>Adds a completed offer's amount to the user's total on that offerwall.</summary>
    public void Earn(string uid, string offerwallName, long amount)
    {
        using var connection = database.Open();
        using var command = BackendDatabase.Command(connection, null, """
            INSERT INTO offerwall_earnings (uid, name, earned) VALUES ($uid, $name, $amount)
            ON CONFLICT (uid, name) DO UPDATE SET earned = earned + $amount
            """, ("$uid", uid), ("$name", offerwallName), ("$amount", amount));
        command.ExecuteNonQuery();
    }
}

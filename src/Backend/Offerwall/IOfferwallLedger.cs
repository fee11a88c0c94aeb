namespace Quillmoth.Backend.Offerwall;

/// <summary>
/// The offerwall provider's own record of what a user has earned there. The backend credits an
/// offerwall report only up to the total this ledger reports, less what it already credited.
/// </summary>
public interface IOfferwallLedger
{
    /// <summary>Total units the provider has paid out to this user so far.</summary>
    long GetEarnedTotal(string uid, string offerwallName);
}

/// <summary>No offerwall: nothing is ever earned, so every offerwall report is refused.</summary>
public sealed class NoOfferwallLedger : IOfferwallLedger
{
    public static readonly NoOfferwallLedger Instance = new();

    public long GetEarnedTotal(string uid, string offerwallName) => 0;
}

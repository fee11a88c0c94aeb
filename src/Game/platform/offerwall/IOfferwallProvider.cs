namespace Quillmoth;

/// <summary>
/// The offerwall provider's side, which keeps what the player earns there: the balance not yet credited
/// in the game, and completed offers. Calls complete off the caller's thread; a failure faults the task.
/// </summary>
public interface IOfferwallProvider
{
    Task<long> GetBalanceAsync(string? token, string offerwallName);

    /// <summary>Records a completed offer; gives the new balance.</summary>
    Task<long> CompleteOfferAsync(string? token, string offerwallName, int amount);
}

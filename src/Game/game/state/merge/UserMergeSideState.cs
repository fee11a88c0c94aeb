/// <summary>State kept beside the user tree that the merge rules also write.</summary>
public sealed class UserMergeSideState
{
    /// <summary>Gems paid back and not yet announced.</summary>
    public ItemQtyData GemPayback { get; set; } = new();

    /// <summary>Item codes of illustrations the player has not looked at yet.</summary>
    public LinkedList<int> NewIllusts { get; } = new();
}

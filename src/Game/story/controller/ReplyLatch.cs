using Quillmoth;

/// <summary>
/// Lets one request through until its reply. A request that failed calls nobody back; once the busy overlay
/// of the requests has gone without a release, the latch opens again so the player can retry.
/// </summary>
public sealed class ReplyLatch
{
    private bool m_IsHeld;

    /// <summary>A request let through is still waiting for its reply.</summary>
    public bool IsBusy => m_IsHeld && GameManager.Instance.IsActive<UINetworkProgress>();

    public bool TryHold()
    {
        if (IsBusy)
            return false;
        m_IsHeld = true;
        return true;
    }

    public void Release() => m_IsHeld = false;
}

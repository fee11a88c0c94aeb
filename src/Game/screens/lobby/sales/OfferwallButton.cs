using Quillmoth;

/// <summary>What every offerwall button does: the analytics event, the offerwall, and a positive payout reported to the backend.</summary>
public static class OfferwallButton
{
    public const string kOFFERWALL_NAME = "Tapjoy";

    public static void Show()
    {
        EventManager.Instance.OfferwallEvent(EventManager.kOFFERWALL_NAME.Offerwall_Tapjoy);
        TapjoyManager.Instance.ShowOfferwall(reward =>
        {
            if (reward > 0)
                NetworkManager.Instance.ReqOfferwall(kOFFERWALL_NAME, reward);
        });
    }
}

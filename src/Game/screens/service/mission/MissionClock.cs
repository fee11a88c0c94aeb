/// <summary>The mission screens' reading of the server clock and the one re-anchor an ad's cooldown allows.</summary>
public static class MissionClock
{
    /// <summary>Seconds from the server clock to the end of the ad cooldown; below 0 once it has passed.</summary>
    public static double RemainAdSeconds() =>
        (DataManager.Instance.UserMissionData.AD_EDDT - NetworkManager.Instance.GetCurrentTime()) / 1000.0;

    /// <summary>
    /// After an ad the cooldown's end less its length is the server's now, which anchors the clock; without a
    /// cooldown length that would be the cooldown's end itself, so the clock keeps its anchor.
    /// </summary>
    public static void ReanchorAfterAd(int cooldownValueKey)
    {
        int cooldown = TableManager.Instance.GetValue(cooldownValueKey);
        if (cooldown <= 0)
            return;
        DataManager.Instance.ServerDT = DataManager.Instance.UserMissionData.AD_EDDT - cooldown * 1000L;
    }

    /// <summary>Gems for the purchase, with the shop opened when short.</summary>
    public static bool HasGems(int price) => DataManager.Instance.HasItemQty(Constants.kITEM_CASH, price, true);
}

/*
 * Names the integer keys under which rules look up tunable values. The amounts live in the
 * content, so tuning one needs no edit here, but renumbering a content key does.
 */
namespace Quillmoth.Backend.Content;

/// <summary>Keys of the VALUE table the backend reads.</summary>
public static class ValueKeys
{
    public const int ShopAdReward = 30000;
    public const int ShopAdDelaySeconds = 30001;
    public const int ShopAdDailyMax = 30002;
    public const int MissionNeedSeconds = 30005;
    public const int MissionChangePrice = 30006;
    public const int MissionChangeAdCooldownSeconds = 30007;
    public const int MissionReductionAdCooldownSeconds = 30009;
    public const int MissionReductionPrice = 30010;
    public const int MainEpisodeReward = 30015;
    public const int MainEpisodeRewardAd = 30018;
}

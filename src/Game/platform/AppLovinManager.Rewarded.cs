/*
 * Runs the rewarded video flow: ShowRewardedVideo stores the callback, raises busy and shows or
 * loads the ad, and each ending event goes through EndRewarded with its own state. The first
 * ending to arrive takes the callback.
 */
namespace Quillmoth;

public sealed partial class AppLovinManager
{
    /// <summary>Shows a rewarded video; the callback gets exactly one result.</summary>
    public void ShowRewardedVideo(Action<kSTATE> callback)
    {
        // Tested before the SDK state, so an ad-free player gets the reward even with no SDK
        // running.
        if (m_IsAdsIgnore)
        {
            callback(kSTATE.FreeRewarded);
            return;
        }
        if (!Sdk.IsInitialized || RewardedId.Length == 0)
        {
            callback(kSTATE.NotInit);
            return;
        }
        // A request that replaces a pending one answers the pending caller, so no caller waits for ever.
        var replaced = m_RewardedVideoCallback;
        m_RewardedVideoCallback = callback;
        replaced?.Invoke(kSTATE.Cancel);
        Busy.Raise(true);
        if (Sdk.Rewarded.IsReady)
            Sdk.Rewarded.Show(RewardedId);
        else
            Sdk.Rewarded.Load(RewardedId);
    }

    private void OnRewardedLoaded(string unitId)
    {
        if (m_RewardedVideoCallback != null && Sdk.Rewarded.IsReady)
            Sdk.Rewarded.Show(RewardedId);
    }

    private void OnRewardedLoadFailed(string unitId) => EndRewarded(kSTATE.Failed);

    private void OnRewardedDisplayFailed(string unitId) => EndRewarded(kSTATE.FailedToDisplay);

    private void OnRewardedReceivedReward(string unitId) => EndRewarded(kSTATE.Rewarded);

    /// <summary>
    /// After a reward the callback is already gone, so the Cancel from closing that video reaches
    /// nobody.
    /// </summary>
    private void OnRewardedHidden(string unitId) => EndRewarded(kSTATE.Cancel);

    private void EndRewarded(kSTATE state)
    {
        Busy.Raise(false);
        var callback = m_RewardedVideoCallback;
        m_RewardedVideoCallback = null;
        callback?.Invoke(state);
        // Restarts the wait: a reward followed by closing 0.5 s later leaves one reload, 1 s after
        // the closing.
        CancelInvoke(nameof(LoadRewardedVideo));
        Invoke(nameof(LoadRewardedVideo), kRELOAD_DELAY);
    }

    private void LoadRewardedVideo()
    {
        // A request made during the wait may already have an ad ready; then nothing is loaded.
        if (RewardedId.Length > 0 && !Sdk.Rewarded.IsReady)
            Sdk.Rewarded.Load(RewardedId);
    }
}

/*
 * Sends the user's mission actions to the backend's "mission" function, each under its own API
 * type. A reply is merged into the user state before the callback runs; a refused or failed call
 * runs no callback.
 */
using Quillmoth;

public sealed partial class NetworkManager
{
    private const string kMISSION = "mission";

    /// <summary>Starts the user's mission, picking one on the device while the server has sent none.</summary>
    public void ReqStartMission(Action? callback) =>
        SendIndex(kMISSION, Constants.kAPI_TYPE_MISSION_START, DataManager.Instance.UserMissionData.INDEX, callback);

    public void ReqChangeMission(bool isShowAd, Action? callback) => SendAd(Constants.kAPI_TYPE_MISSION_CHANGE, isShowAd, callback);

    public void ReqReductionMission(bool isShowAd, Action? callback) => SendAd(Constants.kAPI_TYPE_MISSION_REDUCTION, isShowAd, callback);

    /// <summary>
    /// The queue is null when the merged reply carries no "OBTAIN_ITEM", so the callback has to
    /// accept null.
    /// </summary>
    public void ReqFinishMission(Action<Queue<ItemQtyData>?> callback) =>
        RequestFunction(kMISSION, GetDefaultNode(Constants.kAPI_TYPE_MISSION_COMPLETE), (reply, isError) =>
            ResObtainUserData(reply, isError, callback));

    /// <summary>Changes to the given mission for free.</summary>
    public void ReqChangeMission(int changeIndex, Action? callback) =>
        SendIndex(kMISSION, Constants.kAPI_TYPE_MISSION_FREE_CHANGE, changeIndex, callback);

    /// <summary>
    /// Writes "AD" as a JSON boolean, whereas ReqObtainEpisodeReward writes 1 or 0 under that key.
    /// </summary>
    private void SendAd(int apiType, bool isShowAd, Action? callback)
    {
        var node = GetDefaultNode(apiType);
        AddChildNode(node, "AD", isShowAd);
        Send(kMISSION, node, callback);
    }
}

using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoth;

public sealed partial class NetworkManager
{
    private const string kSTORY = "story";

    /// <summary>Clears an episode with the options chosen in it; the gains reach the callback.</summary>
    public void ReqClearStory(DirectionData data, IReadOnlyCollection<int> listOfSelectIndex, Action<Queue<ItemQtyData>?>? callback)
    {
        var node = GetDefaultNode(Constants.kAPI_TYPE_STORY_CLEAR_V3);
        AddChildNode(node, "INDEX", data.INDEX);
        AddChildNode(node, "SELECT", MakeSelectNode(listOfSelectIndex));
        RequestFunction(kSTORY, node, (reply, isError) => ResObtainUserData(reply, isError, callback));
    }

    public void ReqSendGift(int itemCode, int characterIndex, Action? callback)
    {
        var node = GetDefaultNode(Constants.kAPI_TYPE_STORY_SEND_GIFT);
        AddChildNode(node, "ITEM_CODE", itemCode);
        AddChildNode(node, "CHARACTER_INDEX", characterIndex);
        Send(kSTORY, node, callback);
    }

    /// <summary>The reply's "STORY"."SELECT_REWARD" reaches the callback after the merge.</summary>
    public void ReqRewardSelect(int index, Action<JsonElement?>? callback)
    {
        var node = GetDefaultNode(Constants.kAPI_TYPE_STORY_SELECT_REWARD);
        AddChildNode(node, "INDEX", index);
        RequestFunction(kSTORY, node, (reply, isError) =>
        {
            JsonElement? selectReward = null;
            if (!isError && reply is { } r && ReplyValues.Get(r, "STORY") is { ValueKind: JsonValueKind.Object } story)
                selectReward = ReplyValues.Get(story, "SELECT_REWARD");
            ResUpdateUserData(reply, isError, callback == null ? null : () => callback(selectReward));
        });
    }

    public void ReqStartStory(int index, Action? callback) => SendIndex(kSTORY, Constants.kAPI_TYPE_STORY_START, index, callback);

    public void ReqInputName(string name, Action? callback)
    {
        var node = GetDefaultNode(Constants.kAPI_TYPE_STORY_INPUT_NAME);
        AddChildNode(node, "NAME", name);
        Send(kSTORY, node, callback);
    }

    /// <summary>The lobby's progress gauge is refreshed whether or not the reset went through.</summary>
    public void ReqResetStory(Action? callback) =>
        RequestFunction(kSTORY, GetDefaultNode(Constants.kAPI_TYPE_STORY_RESET), (reply, isError) =>
        {
            ResUpdateUserData(reply, isError, callback);
            Screens.Notify(kNETWORK_NOTICE.LobbyUpdateProgressGauge);
        });

    public void ReqUseHint(Action? callback) => Send(kSTORY, GetDefaultNode(Constants.kAPI_TYPE_STORY_USE_HINT), callback);

    public void ReqSkipStory(DirectionData data, Action? callback)
    {
        var node = GetDefaultNode(Constants.kAPI_TYPE_STORY_SKIP);
        AddChildNode(node, "NEXT_SCENE_NUMBER", data.SCENE_NUMBER.NEXT);
        Send(kSTORY, node, callback);
    }

    /// <summary>The gains reach the callback after the merge; the failure callback runs when nothing was applied.</summary>
    public void ReqObtainEpisodeReward(bool isAd, Action<Queue<ItemQtyData>?>? callback, Action? failCallback = null)
    {
        var node = GetDefaultNode(Constants.kAPI_TYPE_STORY_OBTAIN_EPISODE_REWARD);
        AddChildNode(node, "AD", isAd ? 1 : 0);
        ObtainOrFail(kSTORY, node, callback, failCallback);
    }

    /// <summary>The gains reach the callback after the merge; the failure callback runs when nothing was applied.</summary>
    public void ReqProgressReward(int index, bool isWithAd, Action<Queue<ItemQtyData>?>? callback, Action? failCallback = null)
    {
        var node = GetDefaultNode(Constants.kAPI_TYPE_STORY_PROGRESS_REWARD);
        AddChildNode(node, "INDEX", index);
        AddChildNode(node, "IS_AD", isWithAd);
        ObtainOrFail(kSTORY, node, callback, failCallback);
    }

    public void ReqBuySelect(int index, Action? callback) => SendIndex(kSTORY, Constants.kAPI_TYPE_STORY_SELECT_BUY_V2, index, callback);

    /// <summary>"" without choices; else one key per chosen option and "DT", all holding one time read once.</summary>
    private JsonNode MakeSelectNode(IReadOnlyCollection<int> listOfSelectIndex)
    {
        if (listOfSelectIndex.Count == 0)
            return JsonValue.Create(string.Empty);
        var time = GetCurrentTime().ToString(CultureInfo.InvariantCulture);
        var select = new JsonObject();
        foreach (var index in listOfSelectIndex)
            select[index.ToString(CultureInfo.InvariantCulture)] = time;
        select["DT"] = time;
        return select;
    }

    /// <summary>The G reply step, or the failure callback when nothing was applied.</summary>
    private void ObtainOrFail(string function, JsonObject node, Action<Queue<ItemQtyData>?>? callback, Action? failCallback) =>
        RequestFunction(function, node, (reply, isError) =>
        {
            bool applied = false;
            ResObtainUserData(reply, isError, gains =>
            {
                applied = true;
                callback?.Invoke(gains);
            });
            if (!applied)
                failCallback?.Invoke();
        });

    /// <summary>The M reply step: merge, then the callback.</summary>
    private void Send(string function, JsonObject node, Action? callback) =>
        RequestFunction(function, node, (reply, isError) => ResUpdateUserData(reply, isError, callback));

    private void SendIndex(string function, int apiType, int index, Action? callback)
    {
        var node = GetDefaultNode(apiType);
        AddChildNode(node, "INDEX", index);
        Send(function, node, callback);
    }
}

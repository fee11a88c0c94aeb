using Quillmoth;

public sealed partial class NetworkManager
{
    /// <summary>Fetches the server configuration, restarting the tick first so the reply's time anchors the clock.</summary>
    public void ReqGetServerData(Action<bool> callback)
    {
        GameManager.Instance.ClearTick();
        RequestFunction("onGetServerData", null, (reply, isError) =>
        {
            if (!isError && reply is { } node)
            {
                DataManager.Instance.SetServerData(node);
                DataManager.Instance.ParseToNoticeData(node);
            }
            callback(isError);
        });
    }
}

using System.Globalization;
using System.Text.Json.Nodes;
using Quillmoth;

public sealed partial class NetworkManager
{
    private const string kMAIL = "mail";

    /// <summary>Marks a mail (or, with none, every mail) read; a mail already read calls back at once.</summary>
    public void ReqOpenMail(MailData? data, Action? callback)
    {
        if (data != null && data.OPEN_DT != 0)
        {
            callback?.Invoke();
            return;
        }
        var node = GetDefaultNode(Constants.kAPI_TYPE_MAIL_OPEN);
        if (data != null)
            AddChildNode(node, "MAIL_ID", Text(data.MAIL_ID));
        Send(kMAIL, node, callback);
    }

    /// <summary>
    /// Claims a mail (0: every claimable mail) with the rewards picked in the selection popup, keyed by
    /// mail id; the diary marks are refreshed after the merge. The failure callback runs when nothing was applied.
    /// </summary>
    public void ReqObtainMail(long mailId, IReadOnlyDictionary<long, List<ItemQtyData>>? selectedItems,
        Action<Queue<ItemQtyData>?>? callback, Action? failCallback = null)
    {
        var node = GetDefaultNode(Constants.kAPI_TYPE_MAIL_OBTAIN);
        if (mailId != 0)
            AddChildNode(node, "MAIL_ID", Text(mailId));
        if (selectedItems is { Count: > 0 })
            AddChildNode(node, "SELECTED_ITEM", MakeSelectedItemNode(selectedItems));
        RequestFunction(kMAIL, node, (reply, isError) =>
        {
            bool merged = false;
            ResObtainUserData(reply, isError, gains =>
            {
                merged = true;
                callback?.Invoke(gains);
            });
            if (!merged)
            {
                failCallback?.Invoke();
                return;
            }
            Screens.Notify(kNETWORK_NOTICE.DiaryUpdateRedDot);
            Screens.Notify(kNETWORK_NOTICE.LobbyNavUpdateDiaryRedDot);
        });
    }

    public void ReqDeleteMail(long mailId, Action? callback)
    {
        var node = GetDefaultNode(Constants.kAPI_TYPE_MAIL_DELETE);
        if (mailId != 0)
            AddChildNode(node, "MAIL_ID", Text(mailId));
        Send(kMAIL, node, callback);
    }

    /// <summary>
    /// Asks the backend to remove the mails whose end is set and already past; a mail not yet started
    /// or without an end is never removed. Calls back at once when there is none.
    /// </summary>
    public void ReqClearInvalidMail(Action? callback)
    {
        long now = GetCurrentTime();
        var expired = DataManager.Instance.UserMailData.FindAll(m => m.EDDT != 0 && m.EDDT < now);
        if (expired.Count == 0)
        {
            callback?.Invoke();
            return;
        }
        var mails = new JsonObject();
        foreach (var mail in expired)
            mails[Text(mail.MAIL_ID)] = null;
        var node = GetDefaultNode(0);
        AddChildNode(node, "MAIL", mails);
        RequestUpdate(node, (reply, isError, endCallback) => ResUpdateUserData(reply, isError, endCallback), callback);
    }

    /// <summary>Calls "onUpdateUserData" and hands the reply, the error flag and the end callback on.</summary>
    public void RequestUpdate(JsonObject node, Action<System.Text.Json.JsonElement?, bool, Action?> callback, Action? endCallback) =>
        RequestFunction("onUpdateUserData", node, (reply, isError) => callback(reply, isError, endCallback));

    /// <summary>Opens the last mail of the box and shows it in the mail popup.</summary>
    public void OpenLastMail()
    {
        if (DataManager.Instance.GetLastMailData() is not { } mail)
            return;
        ReqOpenMail(mail, () => Screens.ShowMailPopup(mail));
    }

    private static JsonObject MakeSelectedItemNode(IReadOnlyDictionary<long, List<ItemQtyData>> selectedItems)
    {
        var node = new JsonObject();
        foreach (var (mailId, items) in selectedItems)
        {
            var picks = new JsonObject();
            for (int i = 0; i < items.Count; i++)
                picks[i.ToString(CultureInfo.InvariantCulture)] = new JsonObject { ["ITEM_CODE"] = items[i].ITEM_CODE, ["QTY"] = items[i].QTY };
            node[Text(mailId)] = picks;
        }
        return node;
    }
}

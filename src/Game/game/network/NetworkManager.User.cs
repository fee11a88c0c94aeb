using System.Text.Json;
using Quillmoth;
using Quillmoth.Engine.Json;

public sealed partial class NetworkManager
{
    private const string kUSER = "user";

    /// <summary>The wardrobe and the lobby character are refreshed whether or not the equip went through.</summary>
    public void ReqEquipCostume(int itemCode, int character, Action? callback)
    {
        var node = GetDefaultNode(Constants.kAPI_TYPE_USER_EQUIP_CLOTHES);
        AddChildNode(node, "ITEM_CODE", itemCode);
        AddChildNode(node, "CHARACTER", character);
        RequestFunction(kUSER, node, (reply, isError) =>
        {
            bool merged = TryMerge(reply, isError);
            if (merged)
                callback?.Invoke();
            Screens.Notify(kNETWORK_NOTICE.WardrobeUpdateWardrobeSlotSoft);
            Screens.Notify(kNETWORK_NOTICE.LobbyUpdateLobbyCharacter);
            if (merged && ReplyValues.Get(reply!.Value, "COSTUME_REWARD") is { ValueKind: JsonValueKind.Object } reward)
            {
                var item = JsonRecord.Read<ItemData>(reward);
                if (item.FAVOR != 0)
                {
                    Screens.Notify(kNETWORK_NOTICE.RoomUpdateFavor);
                    Screens.ShowFavorEffect(item.CHAR_CODE, item.FAVOR);
                }
            }
        });
    }

    public void ReqReview(Action? callback) => Send(kUSER, GetDefaultNode(Constants.kAPI_TYPE_USER_REVIEW), callback);

    /// <summary>The failure callback runs when nothing was applied.</summary>
    public void ReqTutorialClear(Action? callback, Action? failCallback = null) =>
        RequestFunction(kUSER, GetDefaultNode(Constants.kAPI_TYPE_USER_TUTORIAL_CLEAR), (reply, isError) =>
        {
            if (TryMerge(reply, isError))
                callback?.Invoke();
            else
                failCallback?.Invoke();
        });

    /// <summary>
    /// The failure callback runs when nothing was applied; it learns whether the backend answered with a refusal
    /// (other than the duplicate access, whose own popup ends the session) rather than not at all.
    /// </summary>
    public void ReqAttendance(int index, bool isAd, Action<Queue<ItemQtyData>?> callback, Action<bool>? failCallback = null)
    {
        var node = GetDefaultNode(Constants.kAPI_TYPE_USER_ATTENDANCE_V2);
        AddChildNode(node, "INDEX", index);
        AddChildNode(node, "AD", isAd ? 1 : 0);
        RequestFunction(kUSER, node, (reply, isError) =>
        {
            bool applied = false;
            ResObtainUserData(reply, isError, gains =>
            {
                applied = true;
                callback(gains);
            });
            if (!applied)
                failCallback?.Invoke(IsRefusal(reply, isError));
        });
    }

    /// <summary>Deletes the account; the callback learns whether the deletion went through.</summary>
    public void ReqAccountDrop(Action<bool> callBack) =>
        RequestFunction(kUSER, GetDefaultNode(Constants.kAPI_TYPE_CHEAT_ACCOUNT_DROP), (reply, isError) =>
            callBack(!isError && reply is { } r && ReplyValues.Get(r, "ERROR") == null));

    public void ReqItemCollectionAchieve(int itemCode, bool isWithAd, Action<Queue<ItemQtyData>?> callback)
    {
        var node = GetDefaultNode(Constants.kAPI_TYPE_USER_ITEM_COLLECTION_ACHIEVE);
        AddChildNode(node, "ITEM_CODE", itemCode);
        AddChildNode(node, "IS_WITH_AD", isWithAd);
        RequestFunction(kUSER, node, (reply, isError) => ResObtainUserData(reply, isError, callback));
    }

    public void ReqGiveDefaultClothes(int lobbyCharacter, Action? callback)
    {
        var node = GetDefaultNode(Constants.kAPI_TYPE_USER_GIVE_DEFAULT_CLOTHES);
        AddChildNode(node, "LOBBY_CHARACTER", lobbyCharacter);
        Send(kUSER, node, callback);
    }

    /// <summary>The lobby character is refreshed whether or not the change went through.</summary>
    public void ReqUpdateLobbyCharacter(int lobbyCharacter, Action? callback)
    {
        var node = GetDefaultNode(Constants.kAPI_TYPE_USER_UPDATE_LOBBY_CHARACTER);
        AddChildNode(node, "CHARACTER", lobbyCharacter);
        RequestFunction(kUSER, node, (reply, isError) =>
        {
            ResUpdateUserData(reply, isError, callback);
            Screens.Notify(kNETWORK_NOTICE.LobbyUpdateLobbyCharacter);
        });
    }
}

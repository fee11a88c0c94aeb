using System.Text.Json;
using Quillmoth;

public sealed partial class NetworkManager
{
    public const int kTEXT_DUPLICATE_ACCESS = 999999;

    /// <summary>
    /// Merges a game-action reply and then calls back. A failed call, an "ERROR" reply or a missing user
    /// state applies nothing and calls nobody back; error 9000 shows the popup whose confirm quits.
    /// </summary>
    public void ResUpdateUserData(JsonElement? node, bool isError, Action? callback)
    {
        if (TryMerge(node, isError))
            callback?.Invoke();
    }

    /// <summary>Merges the reply when it is mergeable; false when nothing was applied.</summary>
    private bool TryMerge(JsonElement? node, bool isError)
    {
        if (!IsMergeable(node, isError))
            return false;
        DataManager.Instance.MergeGameReply(node!.Value);
        return true;
    }

    /// <summary>The G reply step: gains from "OBTAIN_ITEM" against the quantities held before the merge, then the merge.</summary>
    private void ResObtainUserData(JsonElement? node, bool isError, Action<Queue<ItemQtyData>?>? callback)
    {
        if (!IsMergeable(node, isError))
            return;
        var obtain = ReplyValues.Get(node!.Value, "OBTAIN_ITEM");
        var gains = obtain.HasValue ? DataManager.Instance.ParseToObtainItem(obtain) : null;
        DataManager.Instance.MergeGameReply(node.Value);
        callback?.Invoke(gains);
    }

    /// <summary>False for a failed call, an error reply (showing the 9000 popup) or no user state.</summary>
    private bool IsMergeable(JsonElement? node, bool isError)
    {
        if (isError || node is not { } reply)
            return false;
        if (ReplyValues.Get(reply, "ERROR") is { } error)
        {
            if (ReadCode(error) == Constants.kERROR_DUPLICATE_ACCESS)
                ShowDuplicateAccessPopup();
            return false;
        }
        if (DataManager.Instance.UserData == null)
        {
            SDebug.LogWarning("A game reply arrived before the user state; it is not applied.");
            return false;
        }
        return true;
    }

    /// <summary>Another device holds the account: a one-button popup that ignores the back key; confirm quits.</summary>
    private static void ShowDuplicateAccessPopup() =>
        PopupManager.Instance.ShowPopup(kTEXT_DUPLICATE_ACCESS, true, () => UtilManager.Instance.KillApp());

    /// <summary>The backend answered and refused, for a reason other than a duplicate access.</summary>
    private static bool IsRefusal(JsonElement? node, bool isError) =>
        !isError && node is { } reply && ReplyValues.Get(reply, "ERROR") is { } error
        && ReadCode(error) != Constants.kERROR_DUPLICATE_ACCESS;

    private static int? ReadCode(JsonElement error) =>
        error.ValueKind == JsonValueKind.Object && ReplyValues.TryGetNumber(ReplyValues.Get(error, "CODE"), out var code) ? code : null;
}

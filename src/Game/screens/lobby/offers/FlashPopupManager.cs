using Quillmoth;

/// <summary>Opens the time-limited offers of an opening moment: the first lobby of the day or the end of an episode.</summary>
public sealed class FlashPopupManager : SingletonObject<FlashPopupManager>
{
    /// <summary>The rows of the tables loaded now, so a reload after a restart is what shows.</summary>
    private static List<FlashPopupData> Rows => TableManager.Instance.GetFlashPopupDatas();

    /// <summary>Every row of the moment, in table order; a popup type already open skips its row.</summary>
    public void Notify(FlashPopupData.kOPEN_TYPE type)
    {
        foreach (var row in Rows.ToList())
        {
            if (row.OPEN_TYPE != type)
                continue;
            if (type == FlashPopupData.kOPEN_TYPE.FIRST_LOBBY)
                ShowFlashPopupFirstLobby(row);
            else if (type == FlashPopupData.kOPEN_TYPE.EPISODE_END)
                ShowFlashPopupEpisodeEnd(row);
        }
    }

    public void ShowFlashPopupFirstLobby(FlashPopupData data) => ShowFlashPopup(data);

    /// <summary>Opens only when the row's episode is the one cleared last.</summary>
    public void ShowFlashPopupEpisodeEnd(FlashPopupData data)
    {
        var state = DataManager.Instance;
        if (state.UserStoryData is not { CLEAR.Count: > 0 } story)
            return;
        state.SortUserClearData();
        if (story.CLEAR[^1].INDEX == data.EP_INDEX)
            ShowFlashPopup(data);
    }

    public void ShowFlashPopup(FlashPopupData data)
    {
        switch (data.POPUP_TYPE)
        {
            case FlashPopupData.kPOPUP_TYPE.STARTER_PACKAGE:
                Open<UILobbySpecialDealPopup>(Constants.kPREFAB_UI_SHOP_SPECIAL_DEAL_POPUP, data);
                break;
            case FlashPopupData.kPOPUP_TYPE.COSTUME:
                Open<UICharacterCostumePopup>(Constants.kPREFAB_UI_SHOP_COSTUME_POPUP, data);
                break;
        }
    }

    /// <summary>Binds the popup only when this push opened it.</summary>
    public static void Open<T>(string templatePath, FlashPopupData data) where T : UIBaseFlashPopup =>
        GameManager.Instance.Push<T>(popup => popup.UpdateUI(data), templatePath);
}

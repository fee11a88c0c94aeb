using Quillmoth;

/// <summary>The permission notice: its one button records that the player has seen it. The back key does nothing.</summary>
public sealed partial class UIPermissionPopup : SLayer
{
    /// <summary>Opens the notice; nothing when it is open.</summary>
    public static void Open()
    {
        if (!GameManager.Instance.HasKey<UIPermissionPopup>())
            GameManager.Instance.Push<UIPermissionPopup>(Constants.kPREFAB_UI_COMMON_PERMISSION_POPUP);
    }

    public void OnTouch()
    {
        DataManager.Instance.SettingData.IS_CHECK_PERMISSION = true;
        DataManager.Instance.SaveSettingData();
        GameManager.Instance.Pop<UIPermissionPopup>();
    }
}

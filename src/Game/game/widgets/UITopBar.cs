/*
 * Keeps the lobby's currency bar in step with the player's data. Initialization fills the counters
 * without effects, shows the menu button and asks for the mail state; after that other code drives
 * the bar through Notify, which turns a notice into a counter, mail, depth or button update.
 * Touches open screens through the network manager's Screens or toggle the drop-down menu.
 * m_IsOpenMenu is shared between that toggle and ShowButton, and m_OriginDepth must be read before
 * any notice changes the depth.
 */
using System.Globalization;
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>
/// The currency bar the lobby keeps on screen: hint and gem counters that float each change, a drop-down
/// menu (settings, mail, costume shop) with its over-ground, and the new-mail marks.
/// </summary>
public sealed partial class UITopBar : SLayer
{
    public enum kNOTIFY
    {
        UpdateAssets = 0, UpdateHint = 1, UpdateCash = 2, UpdateNewMail = 3, UpdateDepthWithShopPopup = 4,
        UpdateDepthWithOrigin = 5, ShowMenuButton = 6, ShowSettingButton = 7,
    }

    public enum kBUTTON
    {
        Menu = 0, Setting = 1,
    }

    /// <summary>
    /// Length of the slide in seconds.
    /// </summary>
    public const float kMENU_MOVINGTIME = 2.0f;
    public static readonly Vector3 kMENU_CLOSE_POS = new(0, 0, 0);
    /// <summary>
    /// The menu's frame reaches from 6 to 326 above its anchor, so a shift of -329 brings all of it
    /// below the anchor, with 3 units to spare.
    /// </summary>
    public static readonly Vector3 kMENU_OPEN_POS = new(0, -329, 0);

    public UILabel? m_LabelOfHint;
    public UILabel? m_LabelOfCash;
    public SceneObject? m_RootOfDropdownMenu;
    public SceneObject? m_RootOfOverGround;
    public SceneObject? m_RootOfSettingButton;
    public SceneObject? m_RootOfMenuButton;
    public SceneObject? m_RootOfNoticeDot;
    public UISprite? m_SpriteOfNewMail;
    public UIPanel? m_PanelOfRoot;

    /// <summary>The clip the drop-down menu slides in; it keeps the bar's depth.</summary>
    public UIPanel? m_PanelOfMenu;
    /// <summary>
    /// Changed by OnTouchMenu alone; hiding the menu button does not reset it.
    /// </summary>
    private bool m_IsOpenMenu;
    private int m_OriginDepth;

    public override void Initialization()
    {
        base.Initialization();
        // The menu starts closed, so the bar leaves the back key to other layers until OnTouchMenu
        // opens it.
        IsEscapeEvent = false;
        IsTopCheckable = false;
        // Remembered once, so that UpdateDepthWithOrigin can undo a move to the shop's depth.
        m_OriginDepth = m_PanelOfRoot?.Depth ?? Depth;
        // False writes the numbers directly: the first fill is not a gain and must not float.
        UpdateAssets(false);
        ShowButton(kBUTTON.Menu);
        // UpdateNewMail is handed over as the callback, so the marks are set from the data as it
        // stands when the request calls back.
        NetworkManager.Instance.ReqClearInvalidMail(UpdateNewMail);
    }

    public override void Notify(Enum value)
    {
        // Matches by name, not by type: a value of another enum works if its name is also in
        // kNOTIFY, and an unknown name is ignored. Renaming a member here therefore cuts off
        // senders that use their own enum.
        if (!Enum.TryParse<kNOTIFY>(value.ToString(), out var notice))
            return;
        switch (notice)
        {
            case kNOTIFY.UpdateAssets: UpdateAssets(true); break;
            case kNOTIFY.UpdateHint: UpdateLabel(m_LabelOfHint, Constants.kITEM_HINT); break;
            case kNOTIFY.UpdateCash: UpdateLabel(m_LabelOfCash, Constants.kITEM_CASH); break;
            case kNOTIFY.UpdateNewMail: UpdateNewMail(); break;
            case kNOTIFY.UpdateDepthWithShopPopup:
                // Without a shop depth the bar stays at the depth it has.
                if (NetworkManager.Instance.Screens.ShopDepth is { } shopDepth)
                    SetDepth(shopDepth);
                break;
            case kNOTIFY.UpdateDepthWithOrigin: SetDepth(m_OriginDepth); break;
            case kNOTIFY.ShowMenuButton: ShowButton(kBUTTON.Menu); break;
            case kNOTIFY.ShowSettingButton: ShowButton(kBUTTON.Setting); break;
        }
    }

    public void UpdateAssets(bool isShowDirection)
    {
        // True goes through UpdateLabel, which compares with the shown number and floats the
        // difference; false overwrites the texts.
        if (isShowDirection)
        {
            UpdateLabel(m_LabelOfHint, Constants.kITEM_HINT);
            UpdateLabel(m_LabelOfCash, Constants.kITEM_CASH);
            return;
        }
        var data = DataManager.Instance;
        if (m_LabelOfHint != null)
            m_LabelOfHint.Text = Decimal(data.GetItemQty(Constants.kITEM_HINT));
        if (m_LabelOfCash != null)
            m_LabelOfCash.Text = Decimal(data.GetItemQty(Constants.kITEM_CASH));
    }

    /// <summary>Sets the counter to the owned quantity; a change from a shown number floats under the counter.</summary>
    public void UpdateLabel(UILabel? label, int itemCode)
    {
        if (label == null)
            return;
        int qty = DataManager.Instance.GetItemQty(itemCode);
        // The label's own text serves as the old value. With "120" shown and 150 owned, +30
        // floats; with 90 owned, -30. A text that is no number is replaced without a float.
        if (int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var old))
        {
            if (old == qty)
                return;
            // When the pool yields no object only the float is skipped; the label is still updated
            // below.
            PoolManager.Instance.Pop<UIAssetDirection>(label.Transform)?.UpdateUI(itemCode, qty - old);
        }
        label.Text = Decimal(qty);
    }

    public void UpdateNewMail()
    {
        bool hasNew = DataManager.Instance.HasNewMail();
        m_SpriteOfNewMail?.GameObject.SetActive(hasNew);
        m_RootOfNoticeDot?.SetActive(hasNew);
    }

    public void ShowButton(kBUTTON button)
    {
        switch (button)
        {
            case kBUTTON.Setting:
                m_RootOfSettingButton?.SetActive(true);
                m_RootOfMenuButton?.SetActive(false);
                // The over-ground belongs to the menu, so it goes with the menu button although
                // m_IsOpenMenu may stay true.
                m_RootOfOverGround?.SetActive(false);
                break;
            case kBUTTON.Menu:
                m_RootOfSettingButton?.SetActive(false);
                m_RootOfMenuButton?.SetActive(true);
                // Brings the over-ground back if the menu was still open when the setting button
                // replaced the menu button.
                if (m_IsOpenMenu)
                    m_RootOfOverGround?.SetActive(true);
                break;
        }
    }

    public bool IsEnableMenu() => m_IsOpenMenu;

    /// <summary>
    /// IsEscapeEvent is true only while the menu is open, so the back key's toggle closes it.
    /// </summary>
    public override void OnEscapeEvent() => OnTouchMenu();

    public void OnTouchHint() => OpenShopPopup(kNETWORK_SCREEN.ShopItem);

    public void OnTouchCash() => OpenShopPopup(kNETWORK_SCREEN.ShopPackage);

    public void OnTouchCostume() => OpenShopPopup(kNETWORK_SCREEN.ShopCostume);

    public void OnTouchSetting()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        NetworkManager.Instance.Screens.OpenScreen(kNETWORK_SCREEN.Setting);
    }

    public void OnTouchMail()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        NetworkManager.Instance.Screens.OpenScreen(kNETWORK_SCREEN.Mail);
    }

    private static void OpenShopPopup(kNETWORK_SCREEN shopTab) => NetworkManager.Instance.Screens.OpenScreen(shopTab);

    /// <summary>
    /// Moves the root panel, the menu's clip panel and the layer's own depth as one, so that the
    /// menu stays level with its bar. m_OriginDepth is left alone.
    /// </summary>
    private void SetDepth(int depth)
    {
        if (m_PanelOfRoot != null)
            m_PanelOfRoot.Depth = depth;
        if (m_PanelOfMenu != null)
            m_PanelOfMenu.Depth = depth;
        Depth = depth;
    }

    /// <summary>
    /// Invariant digits without group separators, which UpdateLabel can parse back.
    /// </summary>
    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}

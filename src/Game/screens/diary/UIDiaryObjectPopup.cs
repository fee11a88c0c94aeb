/*
 * Shows one collected item with its description and lets the player claim its collection reward.
 * Open pushes the layer and passes the item to UpdateUI, which caches the item and its first
 * reward before the labels and buttons read them. Both claim buttons meet in
 * AchieveItemCollection, the ad one only after a rewarded video. The reply refreshes the buttons,
 * the red dots of the diary and the lobby navigation, and then shows the gains.
 */
using System.Globalization;
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>A collected gift or object: its picture, name and description, and its collection reward, doubled with a rewarded video.</summary>
public sealed partial class UIDiaryObjectPopup : SLayer
{
    public const int kCOLLECT_REWARD_INDEX = 0;
    public const int kTEXT_REWARD_BUTTON = 1106;
    public const int kTEXT_REWARD_BUTTON_WITH_AD = 1107;
    public const int kTEXT_REWARD_BUTTON_REWARDED = 1439;

    public UILabel? m_LabelOfObjectName;
    public UILabel? m_LabelOfDesc;
    public UILabel? m_LabelOfRewardQtyBubble;
    public UILabel? m_LabelOfRewardQty;
    public UILabel? m_LabelOfRewardButton;
    public UILabel? m_LabelOfAdButton;
    public UILabel? m_LabelOfDisableButton;
    public SceneObject? m_RootOfRewardEnable;
    public SceneObject? m_RootOfRewardDisable;
    public UISprite? m_SpriteOfItem;
    private ItemData? m_ItemData;
    /// <summary>
    /// The first collection reward of the item, or null without one; set and cleared together with
    /// the item.
    /// </summary>
    private ItemQtyData? m_ItemCollectionData;

    public ItemData? Item => m_ItemData;

    public static void Open(ItemData item)
    {
        var shell = GameManager.Instance;
        shell.Push<UIDiaryObjectPopup>(Constants.kPREFAB_UI_DIARY_OBJECT_POPUP);
        shell.GetObject<UIDiaryObjectPopup>()?.UpdateUI(item);
    }

    public void UpdateUI(ItemData itemData)
    {
        m_ItemData = itemData;
        // An empty array gives null and so an amount of zero, but the array itself must not be
        // null.
        m_ItemCollectionData = itemData.COLLECT_REWARD.Length > kCOLLECT_REWARD_INDEX ? itemData.COLLECT_REWARD[kCOLLECT_REWARD_INDEX] : null;
        if (m_SpriteOfItem != null)
            SpriteManager.Instance.UpdateItem(m_SpriteOfItem, itemData.ITEM_CODE);
        UpdateLabel();
        UpdateButtonActive();
    }

    public void UpdateLabel()
    {
        if (m_ItemData == null)
            return;
        var texts = TextManager.Instance;
        SetText(m_LabelOfDesc, texts.GetBundleText(m_ItemData.ITEM_DESC));
        // The item code doubles as the text index of the name, while the description has an index
        // of its own.
        SetText(m_LabelOfObjectName, texts.GetBundleText(m_ItemData.ITEM_CODE));
        // Without a reward both amounts read "0". A reward of 50 shows "50" on the popup and "100"
        // in the ad bubble.
        int qty = m_ItemCollectionData?.QTY ?? 0;
        SetText(m_LabelOfRewardQtyBubble, Decimal(qty * 2));
        SetText(m_LabelOfRewardQty, Decimal(qty));
        SetText(m_LabelOfRewardButton, texts.GetBundleText(kTEXT_REWARD_BUTTON));
        SetText(m_LabelOfAdButton, texts.GetBundleText(kTEXT_REWARD_BUTTON_WITH_AD));
        SetText(m_LabelOfDisableButton, texts.GetBundleText(kTEXT_REWARD_BUTTON_REWARDED));
    }

    public void UpdateButtonActive()
    {
        // Exactly one group is on: an item that is null or has nothing to claim shows the disabled
        // button.
        bool claimable = m_ItemData != null && DataManager.Instance.IsCanRewardCollection(m_ItemData);
        m_RootOfRewardEnable?.SetActive(claimable);
        m_RootOfRewardDisable?.SetActive(!claimable);
    }

    public void OnTouchReward() => AchieveItemCollection(false);

    public void OnTouchRewardWithAd()
    {
        AppLovinManager.Instance.ShowRewardedVideo(state =>
        {
            // Only a rewarded state goes on to the event and the claim with the ad flag set.
            if (AppLovinManager.Instance.IsNotRewardState(state))
                return;
            EventManager.Instance.AppEvent(EventManager.kEVENT_NAME.MONETIZATION_REWARDS);
            AchieveItemCollection(true);
        });
    }

    public void OnTocuhDisable() => SoundManager.Instance.PlayEffect(kSFX.CANCEL, 1);

    /// <summary>The reward sound at once, then the claim; its gains show in the reward popup.</summary>
    public void AchieveItemCollection(bool isWithAd)
    {
        if (m_ItemData == null)
            return;
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.REWARD, 1);
        NetworkManager.Instance.ReqItemCollectionAchieve(m_ItemData.ITEM_CODE, isWithAd, gains =>
        {
            // Runs when the reply arrives and reads the item field anew; if the popup was disposed
            // meanwhile, the field is null and the reward counts as not claimable.
            UpdateButtonActive();
            var shell = GameManager.Instance;
            shell.Notify<UIDiary>(UIDiary.kNOTIFY.UpdateRedDot);
            shell.Notify<UILobbyNav>(UILobbyNav.kNOTIFY.UpdateDiaryRedDot);
            UIItemPopup.Show(gains);
        });
    }

    public override void OnEscapeEvent()
    {
        SoundManager.Instance.PlayEffect(kSFX.CANCEL, 1);
        GameManager.Instance.Pop<UIDiaryObjectPopup>();
    }

    public override void DisposeObject()
    {
        // Dropped before the base disposal, after which AchieveItemCollection returns without a
        // sound or a request.
        m_ItemData = null;
        m_ItemCollectionData = null;
        base.DisposeObject();
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}

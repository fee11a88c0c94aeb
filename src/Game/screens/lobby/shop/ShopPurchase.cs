using Quillmoth;

/// <summary>
/// The purchase of one SHOP row as the shop runs it: the question with the price, then the request, the
/// success toast, the gem-purchase event and the reward popup with the gains.
/// </summary>
public static class ShopPurchase
{
    public const int kTEXT_PURCHASE_SUCCESS = 7033;
    public const int kTEXT_PURCHASE_CHECK = 1576;
    public const int kTEXT_PURCHASE_BUTTON_L = 999;
    public const int kTEXT_PURCHASE_BUTTON_R = 1025;

    /// <summary>
    /// Asks before buying a row that can still be bought; a shortage opens the shop's package tab with its toast
    /// instead. onBought runs once the reply is merged.
    /// </summary>
    public static void Ask(ShopData data, int price, Action? onBought)
    {
        if (!PurchaseRecord.Instance.IsValidProduct(data))
            return;
        if (!DataManager.Instance.HasItemQty(data.PAYMENT.ITEM_CODE, price, true))
            return;
        if (PoolManager.Instance.Pop<UIPopUp>(GameManager.Instance.GetUIRoot()) is not { } popup)
            return;
        var texts = TextManager.Instance;
        popup.MainStringText(TextFormat.Apply(texts.GetBundleText(kTEXT_PURCHASE_CHECK), price, texts.GetBundleText(data.INDEX)));
        popup.LeftButtonLocalSetting(kTEXT_PURCHASE_BUTTON_L, (int)SpriteManager.kBUTTON.Disable, null);
        popup.RightButtonBundleSetting(kTEXT_PURCHASE_BUTTON_R, (int)SpriteManager.kBUTTON.Enable, () => Purchase(data, onBought, true));
        popup.Show();
    }

    /// <summary>Sends the purchase; with isShowReward the gains show in the reward popup.</summary>
    public static void Purchase(ShopData data, Action? onBought, bool isShowReward)
    {
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.PURCHASE, 1);
        NetworkManager.Instance.ReqPurchase(data.INDEX, () =>
        {
            PoolManager.Instance.Pop<UIToast>()?.Show(kTEXT_PURCHASE_SUCCESS, null, 0, false);
            onBought?.Invoke();
            if (data.PAYMENT.ITEM_CODE == Constants.kITEM_CASH)
                EventManager.Instance.UseGemPurchaseEvent(data.LOG_NAME);
        }, isShowReward ? ShowGains : null);
    }

    private static void ShowGains(Queue<ItemQtyData> gains)
    {
        NetworkManager.Instance.Screens.Notify(kNETWORK_NOTICE.WardrobeUpdateWardrobeSlotSoft);
        UIItemPopup.Show(gains);
    }
}

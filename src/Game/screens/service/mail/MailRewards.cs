using System.Globalization;

/// <summary>What a mail's rewards show and claim: the review-mode rule for the ad removal, claimability and the claim-all sum.</summary>
public static class MailRewards
{
    /// <summary>A mail can be claimed while its rewards are unclaimed and it has any.</summary>
    public static bool IsClaimable(MailData mail) => mail.OBTAIN_DT == 0 && mail.REWARD.Count > 0;

    /// <summary>
    /// In review mode the ad removal is left out of every mail but the ad-removal purchase mail, whether the
    /// mail is shown alone or summed with others.
    /// </summary>
    public static bool IsShown(MailData mail, ItemQtyData reward) =>
        !DataManager.Instance.IsReviewMode
        || reward.ITEM_CODE != Constants.kSHOP_INDEX_AD_REMOVE
        || mail.SHOP_INDEX == Constants.kSHOP_INDEX_AD_REMOVE.ToString(CultureInfo.InvariantCulture);

    public static List<ItemQtyData> Shown(MailData mail) => mail.REWARD.FindAll(r => IsShown(mail, r));

    /// <summary>The shown rewards of the mails summed per item code, in the order each code first occurs, as new records.</summary>
    public static List<ItemQtyData> Sum(IEnumerable<MailData> mails)
    {
        var sums = new List<ItemQtyData>();
        foreach (var mail in mails)
        foreach (var reward in Shown(mail))
        {
            if (sums.Find(s => s.ITEM_CODE == reward.ITEM_CODE) is { } sum)
                sum.QTY += reward.QTY;
            else
                sums.Add(new ItemQtyData(reward.ITEM_CODE, reward.QTY));
        }
        return sums;
    }
}

/// <summary>One mail of the mail box.</summary>
public partial class MailData
{
    /// <summary>Named mail kinds; any other number is a plain mail.</summary>
    public enum kTYPE
    {
        Payback = 9, PuzzleReward = 10, InApp = 11,
    }

    public static readonly int kTEXT_IAP_MAIL_TITLE = 1045;
    public static readonly int kTEXT_IAP_MAIL_MESSAGE = 1046;

    public kTYPE TYPE;
    public long STDT;
    public long EDDT;
    public long MAIL_ID;
    public long OPEN_DT;
    public long OBTAIN_DT;
    public List<MailLocalizationData> LOCALIZATION = new();
    public List<ItemQtyData> REWARD = new();
    public string TRANSACTION_ID = string.Empty;
    public string SHOP_INDEX = string.Empty;
    public bool RESTORE;
    public string PLATFORM = string.Empty;
}

public class MailLocalizationData
{
    public string LANGUAGE = string.Empty;
    public string TITLE = string.Empty;
    public string MESSAGE = string.Empty;
    public string OPEN_URL = string.Empty;
}

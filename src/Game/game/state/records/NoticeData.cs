namespace Quillmoth;

/// <summary>One notice of the configuration's list for the current language.</summary>
public class NoticeData
{
    public string APP_EVENT = string.Empty;
    public string AOS_URL = string.Empty;
    public string IOS_URL = string.Empty;
    public long STDT;
    public long EDDT;
    public int ORDER_BY_ASC;
    public string PLATFORM = string.Empty;
    public string IMAGE_PATH = string.Empty;
}

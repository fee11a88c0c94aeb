/// <summary>CURRENCYSALE row: an offerwall event of the kind named by TYPE_NAME.</summary>
public class CurrencySaleData
{
    public string TYPE_NAME = string.Empty;
    public PopUpScriptData POPUP_SCRIPT = new();
    public UnixTimeData UNIXTIME = new();
    public string IMAGE_NAME = string.Empty;
}

public class PopUpScriptData
{
    public int TITLE;
    public int SUB;
}

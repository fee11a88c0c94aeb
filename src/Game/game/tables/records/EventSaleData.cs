/// <summary>EVENT_SALE row.</summary>
public class EventSaleData
{
    public enum kTARGET
    {
        ANY = 0, SELECT = 1, COSTUME = 2, SELECT_WEEKEND = 3, PACKAGE = 4,
    }

    public int INDEX;
    public int BUTTON_TEXT;
    public List<EventSaleShopData> SHOP = new();
    public UnixTimeData UNIXTIME = new();
    public kTARGET SALE_TARGET;
    public int SALE_VALUE;
    public string IMAGE_NAME = string.Empty;
}

/// <summary>A regular SHOP row and the row sold in its place during the sale.</summary>
public class EventSaleShopData
{
    public int INDEX;
    public int SALE_INDEX;
}

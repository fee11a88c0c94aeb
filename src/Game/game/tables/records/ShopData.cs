/// <summary>SHOP row; ACTIVE is rewritten by the package-sale rule.</summary>
public class ShopData
{
    public enum kTYPE
    {
        Goods = 0, Package = 1, Limited = 2, Object = 3, Clothes = 4, PuzzleReward = 5, SpecialDeal = 6,
    }

    public enum kTAB
    {
        Package = 1, Item = 2, Costume = 3,
    }

    public int INDEX;
    public string LOG_NAME = string.Empty;
    public float LOG_PRICE;
    public int ITEM_DESC;
    public bool ACTIVE;
    public kTYPE TYPE;
    public string AOS_ID = string.Empty;
    public string IOS_ID = string.Empty;
    public bool NONCONSUMABLES;
    public ItemQtyData PAYMENT = new();
    /// <summary>A row at 0 gems that is given away (the backend also needs a purchase limit).</summary>
    public bool IS_FREE;
    public kTAB TAB;
    public int SORT_ORDER;
    public int IF_INDEX;
    public bool DIRECT;
    public int DAILY_MAX_PURCHASE;
    public int MAX_PURCHASE;
    public ShopBonusData BONUS = new();
    public List<ItemQtyData> REWARD = new();
    public long STDT;
    public long EDDT;

    public string GetPID() => AOS_ID;
}

public class ShopBonusData
{
    public enum kTYPE
    {
        None = 0, Bonus = 1, Sale = 2,
    }

    public kTYPE TYPE;
    public int VALUE;
    public int ITEM_CODE;
}

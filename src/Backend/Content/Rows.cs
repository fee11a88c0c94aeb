/*
 * Carries content rows as plain data for the game rules. List, text and nested-object setters
 * replace null with an empty value, so code reading a row can walk REWARD or IF without null
 * checks. Reward lines come in two shapes: ItemQty for fixed amounts, and ItemProb for amounts
 * that also carry a draw weight, as ItemLedger uses when it opens a box. Apart from
 * ShopRow.IsLimitedFree and the null handling, the types hold no logic and do not check ranges or
 * references.
 */
namespace Quillmoth.Backend.Content;

// Rows of the content tables, limited to the fields the backend's rules read.
// Property names are the JSON keys; absent keys and nulls keep the defaults below.

public sealed class ItemQty
{
    public int ITEM_CODE { get; set; }
    public int QTY { get; set; }
}

public sealed class ItemProb
{
    public int ITEM_CODE { get; set; }
    public int QTY { get; set; }
    /// <summary>
    /// A relative weight, not a percentage: when ItemLedger opens a box, lines of 1 and 3 win 25%
    /// and 75% of the draws. A weight of 0 or less counts as 0.
    /// </summary>
    public int PROB { get; set; }
}

public sealed class PayData
{
    public int NEED_INDEX { get; set; }
    public int NEED_QTY { get; set; }
}

public sealed class SceneNumberData
{
    public int CURRENT { get; set; }
    public int NEXT { get; set; }
}

/// <summary>
/// The first member is 0, so a row without a TYPE reads as Prologue.
/// </summary>
public enum DirectionType { Prologue = 0, Main = 1, Critical = 2, Gift = 3, Ending = 4, Special = 5, Memory = 6, Hidden = 7 }

public sealed class DirectionRow
{
    public int INDEX { get; set; }
    /// <summary>
    /// The initializer covers an absent key and the setter covers an explicit null, so both halves
    /// are needed to keep this non-null.
    /// </summary>
    public string DIRECTION_FILE { get; set => field = value ?? ""; } = "";
    public SceneNumberData SCENE_NUMBER { get; set => field = value ?? new(); } = new();
    public int EX_SCENE_NUMBER { get; set; }
    public DirectionType TYPE { get; set; }
    public PayData PAY { get; set => field = value ?? new(); } = new();
    public List<SelectCondition> IF { get; set => field = value ?? []; } = [];
    public List<ItemQty> REWARD { get; set => field = value ?? []; } = [];
}

public sealed class SelectRewardLine
{
    public int TYPE { get; set; }
    public int ITEM_CODE { get; set; }
    public int QTY { get; set; }
}

/// <summary>One condition of a choice or an episode.</summary>
public sealed class SelectCondition
{
    /// <summary>
    /// A condition without NEED_TYPE holds 0, which equals none of these constants.
    /// </summary>
    public const int Favor = 1;
    public const int Costume = 2;
    public const int Story = 3;
    public const int Character = 4;
    public const int AnyEnding = 5;

    public int NEED_TYPE { get; set; }
    public int NEED_INDEX { get; set; }
    public int NEED_QTY { get; set; }
}

public sealed class SelectRow
{
    public int GROUP_CODE { get; set; }
    public int SELECT_INDEX { get; set; }
    public bool AD { get; set; }
    public List<SelectCondition> IF { get; set => field = value ?? []; } = [];
    public PayData PAY { get; set => field = value ?? new(); } = new();
    public List<SelectRewardLine> REWARD { get; set => field = value ?? []; } = [];
}

/// <summary>
/// ItemLedger.Grant holds Clothes and Illust at a total of 1, while quantities of the other types
/// add up.
/// </summary>
public enum ItemType { None = 0, Goods = 1, Gift = 2, Object = 3, Illust = 4, Clothes = 5, PublicGift = 6, Select = 999 }

public sealed class ItemRow
{
    public ItemType ITEM_TYPE { get; set; }
    public int ITEM_CODE { get; set; }
    public int CHAR_CODE { get; set; }
    public int FAVOR { get; set; }
    public List<ItemQty> COLLECT_REWARD { get; set => field = value ?? []; } = [];
}

/// <summary>
/// No member is 0, so a row without a TAB holds a value that matches no name here.
/// </summary>
public enum ShopTab { Package = 1, Item = 2, Costume = 3 }

public sealed class ShopRow
{
    public int INDEX { get; set; }
    public bool ACTIVE { get; set; }
    public int TYPE { get; set; }
    public string AOS_ID { get; set => field = value ?? ""; } = "";
    public ItemQty PAYMENT { get; set => field = value ?? new(); } = new();
    public ShopTab TAB { get; set; }
    /// <summary>
    /// In IsLimitedFree a 0 here or in MAX_PURCHASE means no limit of that kind, so a free row with
    /// both at 0 is not a limited one.
    /// </summary>
    public int DAILY_MAX_PURCHASE { get; set; }
    public int MAX_PURCHASE { get; set; }
    public bool IS_FREE { get; set; }
    public List<ItemQty> REWARD { get; set => field = value ?? []; } = [];
    public long STDT { get; set; }

    /// <summary>A row given away: marked free in the content and limited in total or per day.</summary>
    public bool IsLimitedFree => IS_FREE && (MAX_PURCHASE > 0 || DAILY_MAX_PURCHASE > 0);
    /// <summary>
    /// Stays 0 when the key is absent, unlike UnixTimeData.EDDT, which defaults to a far-off end.
    /// </summary>
    public long EDDT { get; set; }
}

public sealed class UnixTimeData
{
    public long STDT { get; set; }
    /// <summary>
    /// A row whose UNIXTIME is absent or null gets a fresh object with STDT 0 and this end, which
    /// leaves the period open on both sides.
    /// </summary>
    public long EDDT { get; set; } = 99999999999999;
}

public sealed class EventSalePair
{
    public int INDEX { get; set; }
    public int SALE_INDEX { get; set; }
}

public enum SaleTarget { Any = 0, Select = 1, Costume = 2, SelectWeekend = 3, Package = 4 }

public sealed class EventSaleRow
{
    public int INDEX { get; set; }
    public List<EventSalePair> SHOP { get; set => field = value ?? []; } = [];
    public UnixTimeData UNIXTIME { get; set => field = value ?? new(); } = new();
    public SaleTarget SALE_TARGET { get; set; }
    public int SALE_VALUE { get; set; }
}

public sealed class MissionRow
{
    public int INDEX { get; set; }
    public List<ItemProb> REWARD { get; set => field = value ?? []; } = [];
}

public sealed class ProgressRewardRow
{
    public int INDEX { get; set; }
    public int PROGRESS { get; set; }
    public List<ItemQty> REWARD { get; set => field = value ?? []; } = [];
}

public sealed class AttendanceRow
{
    public int INDEX { get; set; }
    public List<ItemQty> REWARD { get; set => field = value ?? []; } = [];
}

public sealed class SelectItemRow
{
    public int INDEX { get; set; }
    public int SELECT_QTY { get; set; }
    public List<ItemQty> REWARD_LIST { get; set => field = value ?? []; } = [];
}

/// <summary>
/// With an empty REWARD_LIST the row does not count as a box, and ItemLedger.Grant adds the item
/// itself.
/// </summary>
public sealed class RandomItemRow
{
    public int INDEX { get; set; }
    public List<ItemProb> REWARD_LIST { get; set => field = value ?? []; } = [];
}

public sealed class ValueRow
{
    public int INDEX { get; set; }
    public int VALUE { get; set; }
}

public sealed class CostumeRow
{
    public int ITEM_CODE { get; set; }
    public int CHAR_CODE { get; set; }
    public bool IS_DEFAULT { get; set; }
}

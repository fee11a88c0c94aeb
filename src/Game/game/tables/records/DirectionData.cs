/// <summary>DIRECTION_SEQ row: one episode.</summary>
public class DirectionData
{
    public enum kTYPE
    {
        Prologue = 0, Main = 1, Critical = 2, Gift = 3, Ending = 4, Special = 5, Memory = 6, Hidden = 7,
    }

    public int INDEX;
    public string DIRECTION_FILE = string.Empty;
    public SceneNumberData SCENE_NUMBER = new();
    public int EX_SCENE_NUMBER;
    public kTYPE TYPE;
    public PayData PAY = new();
    /// <summary>
    /// An empty list means the episode has no condition, so the parameterless IsCondition returns
    /// true.
    /// </summary>
    public List<IfData> IF = new();
    public List<ItemQtyData> REWARD = new();

    /// <summary>No condition of the list fails.</summary>
    public bool IsCondition() => IF.Count == 0 || IF.TrueForAll(c => IsCondition(c.NEED_TYPE, c.NEED_INDEX, c.NEED_QTY));

    /// <summary>The first condition of that type and index holds.</summary>
    public bool IsCondition(IfData.kTYPE type, int index, int qty)
    {
        // The search ignores quantity. Favor then compares with the NEED_QTY found here, while the
        // qty argument is used only for counting endings.
        var condition = IF.Find(c => c.NEED_TYPE == type && c.NEED_INDEX == index);
        // A type and index that the episode does not list give false, even though an episode with
        // an empty list passes as a whole.
        if (condition == null)
            return false;
        var data = DataManager.Instance;
        // Character holds as soon as its condition is found in the list; a type outside the enum
        // fails, which also fails the whole episode.
        return type switch
        {
            IfData.kTYPE.Favor => data.GetFavor(index) >= condition.NEED_QTY,
            IfData.kTYPE.Clothes => data.IsWearClothesFromServerDataAny(index),
            IfData.kTYPE.Story => data.IsClearStoryAll(index),
            IfData.kTYPE.Character => true,
            IfData.kTYPE.AnyEnding => HasClearedEndings(data, qty),
            _ => false,
        };
    }

    /// <summary>Counts cleared endings from the last episode down to the second; the first row is never examined.</summary>
    private static bool HasClearedEndings(DataManager data, int qty)
    {
        var episodes = TableManager.Instance.GetDirectionData();
        var count = 0;
        // With 10 rows, qty 2 and cleared endings at positions 9 and 6, the count reaches 1 at 9
        // and 2 at 6, and the loop returns true without reading positions 5 to 1.
        for (var i = episodes.Count - 1; i >= 1; i--)
        {
            var episode = episodes[i];
            if (episode.TYPE is not (kTYPE.Ending or kTYPE.Hidden) || !data.IsClearStoryAll(episode.INDEX))
                continue;
            count++;
            if (count == qty)
                return true;
        }
        return false;
    }
}

public class SceneNumberData
{
    public int CURRENT;
    public int NEXT;
}

public class PayData
{
    public int NEED_INDEX;
    public int NEED_QTY;
}

/// <summary>One condition of an ending.</summary>
public class IfData
{
    public enum kTYPE
    {
        Favor = 1, Clothes = 2, Story = 3, Character = 4, AnyEnding = 5,
    }

    public kTYPE NEED_TYPE;
    /// <summary>
    /// The favour, clothes and story tests look this index up; for AnyEnding it serves only to find
    /// the condition.
    /// </summary>
    public int NEED_INDEX;
    /// <summary>
    /// Read for Favor and AnyEnding; the other types ignore it.
    /// </summary>
    public int NEED_QTY;
}

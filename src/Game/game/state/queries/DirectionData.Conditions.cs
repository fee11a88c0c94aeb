public partial class DirectionData
{
    /// <summary>No condition of the list fails.</summary>
    public bool IsCondition() => IF.Count == 0 || IF.TrueForAll(c => IsCondition(c.NEED_TYPE, c.NEED_INDEX, c.NEED_QTY));

    /// <summary>The first condition of that type and index holds.</summary>
    public bool IsCondition(IfData.kTYPE type, int index, int qty)
    {
        var condition = IF.Find(c => c.NEED_TYPE == type && c.NEED_INDEX == index);
        if (condition == null)
            return false;
        var data = DataManager.Instance;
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

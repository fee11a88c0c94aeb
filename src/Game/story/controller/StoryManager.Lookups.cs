using System.Globalization;
using Quillmoth;

public sealed partial class StoryManager
{
    private List<SceneNumberData>? m_ListOfSceneNumber;

    private static List<DirectionData> Directions => TableManager.Instance.GetDirectionData();

    public DirectionData? GetDirectionData(int index) => Directions.Find(d => d.INDEX == index);

    public DirectionData.kTYPE GetDirectionType(int index) => Directions.First(d => d.INDEX == index).TYPE;

    /// <summary>Every row of the type; critical rows one per scene number unless searching all.</summary>
    public List<DirectionData> GetDirectionDatas(DirectionData.kTYPE type, bool isSearchAll)
    {
        var rows = Directions.FindAll(d => d.TYPE == type);
        if (type != DirectionData.kTYPE.Critical || isSearchAll)
            return rows;
        var seen = new HashSet<int>();
        return rows.FindAll(d => seen.Add(d.SCENE_NUMBER.CURRENT));
    }

    /// <summary>The episode the lobby's story button plays.</summary>
    public DirectionData? GetNextDirectionData()
    {
        var story = DataManager.Instance.UserStoryData;
        if (story == null || story.SCENE_NUMBER == 0)
            return Directions.Find(d => d.TYPE == DirectionData.kTYPE.Prologue);
        return Directions.Find(d => d.SCENE_NUMBER.CURRENT == story.SCENE_NUMBER);
    }

    public DirectionData? GetNextDirectionData(IfData.kTYPE type, int index)
    {
        var story = DataManager.Instance.UserStoryData;
        if (story == null)
            return null;
        return Directions.Find(d => d.SCENE_NUMBER.CURRENT == story.SCENE_NUMBER && d.IsCondition(type, index, 0));
    }

    public DirectionData? GetGiftDirectionData(int itemCode) =>
        Directions.Find(d => d.TYPE == DirectionData.kTYPE.Gift && d.PAY.NEED_INDEX == itemCode);

    public kCHARACTER GetWhoIsEndingData(int index)
    {
        var row = Directions.First(d => d.INDEX == index);
        if (row.IF.Count == 0)
            return kCHARACTER.Player;
        if (row.TYPE == DirectionData.kTYPE.Hidden)
            return kCHARACTER.Char6;
        return (kCHARACTER)row.IF[0].NEED_INDEX;
    }

    /// <summary>The hidden ending's gallery row: the first of character 6 replaying a hidden ending.</summary>
    public GalleryData? GetHiddenEndingData() =>
        TableManager.Instance.GetGalleryDatas(kCHARACTER.Char6, kREPLAY_TYPE.Hiddne_Ending).FirstOrDefault();

    /// <summary>The hidden ending's episode was cleared in any round.</summary>
    public bool IsClearHiddenEnding() =>
        GetHiddenEndingData() is { } row && DataManager.Instance.IsClearStoryAll(row.REPLAY.DIRECTION_INDEX);

    public DirectionData? GetEndingDirectionData(int characterIndex) =>
        Directions.Find(d => d.TYPE is DirectionData.kTYPE.Ending or DirectionData.kTYPE.Hidden
            && (characterIndex == 1
                ? d.IF.Count == 0
                : d.IF.Exists(c => c.NEED_TYPE == IfData.kTYPE.Favor && c.NEED_INDEX == characterIndex)));

    /// <summary>The ending row an endings-screen plate stands for: the hidden row, the row without conditions, or the row whose only condition is the character's favour.</summary>
    public DirectionData? GetEndingDirectionData(UIEndingSlot.kTYPE type) =>
        Directions.Find(d => d.TYPE is DirectionData.kTYPE.Ending or DirectionData.kTYPE.Hidden && type switch
        {
            UIEndingSlot.kTYPE.Hidden => d.TYPE == DirectionData.kTYPE.Hidden,
            UIEndingSlot.kTYPE.Normal => d.IF.Count == 0,
            _ => d.IF.Count == 1 && d.IF[0].NEED_TYPE == IfData.kTYPE.Favor && d.IF[0].NEED_INDEX == (int)type,
        });

    public bool TryGetEndingCondition(UIEndingSlot.kTYPE type, out DirectionData? row)
    {
        row = GetEndingDirectionData(type);
        return DataManager.Instance.IsEndingCondition(row);
    }

    public int GetCountStoryLine() => StoryLine().Count;

    /// <summary>The position along the story line of the user's scene number, from 0 to 1.</summary>
    public float GetUserStoryProgress()
    {
        var line = StoryLine();
        var scene = DataManager.Instance.UserStoryData?.SCENE_NUMBER ?? 0;
        int position = line.FindIndex(s => s.NEXT == scene) + 1;
        return position == 0 || line.Count == 0 ? 0 : (float)position / line.Count;
    }

    public string GetUserStoryProgressD2() =>
        ((int)Math.Floor(GetUserStoryProgress() * 100)).ToString("D2", CultureInfo.InvariantCulture);

    /// <summary>The main story line: scene numbers in table order, gift and ending rows left out.</summary>
    private List<SceneNumberData> StoryLine()
    {
        if (m_ListOfSceneNumber != null)
            return m_ListOfSceneNumber;
        var line = new List<SceneNumberData>();
        foreach (var row in Directions)
        {
            if (line.Count > 0 && row.TYPE is DirectionData.kTYPE.Gift or DirectionData.kTYPE.Ending or DirectionData.kTYPE.Hidden)
                continue;
            var last = line.Count > 0 ? line[^1] : null;
            if (last == null || (row.SCENE_NUMBER.CURRENT != last.CURRENT && row.SCENE_NUMBER.NEXT != last.NEXT))
                line.Add(row.SCENE_NUMBER);
        }
        return m_ListOfSceneNumber = line;
    }
}

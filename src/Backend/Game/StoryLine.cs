using Quillmoth.Backend.Content;

namespace Quillmoth.Backend.Game;

/// <summary>The main story line over DIRECTION_SEQ and the user's place on it (as the client's gauge computes it).</summary>
internal static class StoryLine
{
    public static List<SceneNumberData> Build(ContentTables tables)
    {
        var line = new List<SceneNumberData>();
        foreach (var row in tables.Directions)
        {
            if (line.Count == 0) { line.Add(row.SCENE_NUMBER); continue; }
            if (row.TYPE is DirectionType.Gift or DirectionType.Ending or DirectionType.Hidden) continue;
            var last = line[^1];
            if (row.SCENE_NUMBER.CURRENT != last.CURRENT && row.SCENE_NUMBER.NEXT != last.NEXT) line.Add(row.SCENE_NUMBER);
        }
        return line;
    }

    /// <summary>Fraction 0..1: 1-based position of the first entry whose NEXT is the scene number, over the line's length.</summary>
    public static float Progress(ContentTables tables, int sceneNumber)
    {
        var line = Build(tables);
        var position = line.FindIndex(s => s.NEXT == sceneNumber);
        return position < 0 ? 0f : (float)(position + 1) / line.Count;
    }
}

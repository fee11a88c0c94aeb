/// <summary>CHARACTER row; INDEX 1 is the player.</summary>
public class CharacterData
{
    public int INDEX;
    public int MAX_FAVOR;
    public List<MapScriptData> MAP_SCRIPT = new();
    public List<int> REPLAY = new();
}

/// <summary>Text codes of a room's talk lines.</summary>
public class MapScriptData
{
    public int BASIC;
    public int GIFT;
    public int FAVOR;
}

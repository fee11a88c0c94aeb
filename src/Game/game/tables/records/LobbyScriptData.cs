using Quillmoth;

/// <summary>LOBBY_SCRIPT row: a line of the lobby character's speech bubble.</summary>
public class LobbyScriptData
{
    public enum kTYPE
    {
        None = 0, Normal = 1, Morning = 2, Noon = 3, Afternoon = 4, Night = 5, Costume = 6, CostumeOnly = 7,
    }

    public int INDEX;
    public int INTIMACY_QTY;
    public kTYPE TYPE;
    public VNCharacterData CHARACTER = new();
    public HourMinuteTimeData TIME = new();
    public int COSTUME;
    public VNScriptData SCRIPT = new();
}

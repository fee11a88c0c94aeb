using Quillmoth;
using Quillmoth.Engine.Platform;
using Quillmoth.Engine.UI;

/// <summary>
/// The lobby character's speech bubble: lines of the LOBBY_SCRIPT table filtered by the time of day, the worn
/// costume and the favour; a pick never repeats the line just shown while there is another to choose.
/// </summary>
public sealed class UILobbyScriptBubble : SObject
{
    public const int kMINUTE_HOUR = 60;
    public const int kMINUTE_MORNIG = 420;
    public const int kMINUTE_NOON = 750;
    public const int kMINUTE_AFTERNOON = 1080;
    public const int kMINUTE_NIGHT = 1320;

    public UILabel? m_LabelOfScript;
    private readonly LinkedList<LobbyScriptData> m_CurrentLobbyScriptLinkedList = new();
    private int m_CharacterIndex;
    private LobbyScriptData? m_CurrentLine;

    /// <summary>The pose of the line on show, or none.</summary>
    public VNCharacterData? CurrentCharacterData { get; private set; }

    /// <summary>The candidate lines, in order.</summary>
    public IReadOnlyCollection<LobbyScriptData> Candidates => m_CurrentLobbyScriptLinkedList;

    /// <summary>The device's local wall-clock time of day in minutes.</summary>
    public static int CurrentMinute
    {
        get
        {
            var local = TimeZoneInfo.ConvertTime(Clock.UtcNow, Clock.LocalZone);
            return local.Hour * kMINUTE_HOUR + local.Minute;
        }
    }

    public static LobbyScriptData.kTYPE PeriodOf(int minute) => minute switch
    {
        >= kMINUTE_MORNIG and < kMINUTE_NOON => LobbyScriptData.kTYPE.Morning,
        >= kMINUTE_NOON and < kMINUTE_AFTERNOON => LobbyScriptData.kTYPE.Noon,
        >= kMINUTE_AFTERNOON and < kMINUTE_NIGHT => LobbyScriptData.kTYPE.Afternoon,
        _ => LobbyScriptData.kTYPE.Night,
    };

    public override void DisposeObject()
    {
    }

    /// <summary>Rebuilds the candidate lines in table order, the line on show last; the label stays.</summary>
    public void UpdateLobbyScriptData()
    {
        var data = DataManager.Instance;
        m_CharacterIndex = (int)data.GetLobbyCharacter();
        var rows = TableManager.Instance.GetLobbyScriptData(m_CharacterIndex) ?? [];
        var period = PeriodOf(CurrentMinute);
        var candidates = rows.Where(r => r.TIME.HOUR * kMINUTE_HOUR + r.TIME.MINUTE == 0 || r.TYPE == period).ToList();

        int worn = data.GetLobbyCharacterCostumeData();
        if (candidates.Exists(r => r.COSTUME == worn && r.COSTUME != 0 && r.TYPE == LobbyScriptData.kTYPE.CostumeOnly))
            candidates = rows.FindAll(r => r.TYPE == LobbyScriptData.kTYPE.CostumeOnly);
        candidates.RemoveAll(r => r.COSTUME != 0 && r.COSTUME != worn);

        int favor = data.GetFavor(m_CharacterIndex);
        candidates.RemoveAll(r => r.INTIMACY_QTY > favor);

        m_CurrentLobbyScriptLinkedList.Clear();
        foreach (var row in candidates)
            m_CurrentLobbyScriptLinkedList.AddLast(row);
        // The line on show stays last, so the next pick does not repeat it.
        if (m_CurrentLine != null && m_CurrentLobbyScriptLinkedList.Remove(m_CurrentLine))
            m_CurrentLobbyScriptLinkedList.AddLast(m_CurrentLine);
    }

    /// <summary>Shows a random candidate other than the last shown, and moves it to the tail.</summary>
    public void UpdateLobbyScript()
    {
        int n = m_CurrentLobbyScriptLinkedList.Count;
        if (n == 0)
        {
            CurrentCharacterData = null;
            m_CurrentLine = null;
            SetText("");
            return;
        }
        int k = n > 1 ? Random.Shared.Next(n - 1) : 0;
        var node = m_CurrentLobbyScriptLinkedList.First!;
        for (int i = 0; i < k; i++)
            node = node.Next!;
        m_CurrentLobbyScriptLinkedList.Remove(node);
        m_CurrentLobbyScriptLinkedList.AddLast(node);
        SetText(node.Value.SCRIPT.Script);
        CurrentCharacterData = node.Value.CHARACTER;
        m_CurrentLine = node.Value;
    }

    private void SetText(string text)
    {
        if (m_LabelOfScript != null)
            m_LabelOfScript.Text = text;
    }
}

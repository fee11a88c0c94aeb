using System.Text.Json.Nodes;
using Quillmoth;
using Quillmoth.Engine.Json;

public partial class DataManager
{
    /// <summary>The server time anchor; setting it restarts the app shell's tick first.</summary>
    public long ServerDT
    {
        get => m_ServerData?.DT ?? 0;
        set
        {
            Host.ClearTick();
            m_ServerData ??= new ServerData();
            m_ServerData.DT = value;
        }
    }

    /// <summary>Applies a configuration reply: the top level, this client's version entry, then the "AOS" overrides.</summary>
    public void SetServerData(JsonObject node)
    {
        var platform = ReplyValues.Detach(node, "AOS") as JsonObject;
        var data = new ServerData();
        JsonRecord.Overwrite(data, node, IsNotServerField);
        if (platform != null)
        {
            data.VERSION = ParseToVersionData(ReplyValues.Detach(platform, "VERSION"));
            JsonRecord.Overwrite(data, platform, IsNotServerField);
        }
        m_ServerData = data;
    }

    /// <summary>The first entry whose VERSION_CODE is this client's; none when no entry matches.</summary>
    public VersionData? ParseToVersionData(JsonNode? versionNode)
    {
        IEnumerable<JsonNode?> entries = versionNode switch
        {
            JsonObject obj => obj.Select(pair => pair.Value),
            JsonArray array => array,
            _ => [],
        };
        foreach (var entry in entries)
        {
            if (entry is not JsonObject obj)
                continue;
            var version = JsonRecord.Read<VersionData>(obj);
            if (version.VERSION_CODE == Constants.kVERSION)
                return version;
        }
        return null;
    }

    /// <summary>Appends the top-level notices of the current language.</summary>
    public void ParseToNoticeData(JsonObject serverNode)
    {
        var notices = ReplyValues.Detach(serverNode, "NOTICE") as JsonObject;
        if (m_ServerData == null || notices?[Host.CurrentLanguage] is not JsonArray list)
            return;
        foreach (var entry in list)
            m_ServerData.NOTICE.Add(JsonRecord.Read<NoticeData>(entry));
    }

    private static bool IsNotServerField(string name) => name is "VERSION" or "NOTICE";
}

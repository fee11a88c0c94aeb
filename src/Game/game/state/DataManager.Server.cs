using System.Text.Json;
using Quillmoth;
using Quillmoth.Engine.Json;

public partial class DataManager
{
    private static readonly HashSet<string> kNOT_SERVER_FIELDS = ["AOS", "VERSION", "NOTICE"];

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

    /// <summary>
    /// Applies a configuration reply: the top level, this client's version entry from "AOS", then the
    /// other "AOS" values over the top level.
    /// </summary>
    public void SetServerData(JsonElement node)
    {
        var data = new ServerData();
        JsonRecord.Overwrite(data, node, kNOT_SERVER_FIELDS.Contains);
        var platform = ReplyValues.Get(node, "AOS");
        if (ReplyValues.IsObject(platform))
        {
            data.VERSION = ParseToVersionData(ReplyValues.Get(platform!.Value, "VERSION"));
            JsonRecord.Overwrite(data, platform.Value, kNOT_SERVER_FIELDS.Contains);
        }
        if (!TimeExtension.IsInCalendarRange(data.DT))
        {
            SDebug.LogError($"server configuration DT {data.DT} is outside the calendar; the clock keeps its anchor");
            data.DT = m_ServerData?.DT ?? 0;
        }
        m_ServerData = data;
    }

    /// <summary>The first entry whose VERSION_CODE is this client's; none when no entry matches.</summary>
    public VersionData? ParseToVersionData(JsonElement? versionNode)
    {
        IEnumerable<JsonElement> entries = versionNode?.ValueKind switch
        {
            JsonValueKind.Object => versionNode.Value.EnumerateObject().Select(member => member.Value),
            JsonValueKind.Array => versionNode.Value.EnumerateArray(),
            _ => [],
        };
        foreach (var entry in entries)
        {
            if (entry.ValueKind != JsonValueKind.Object)
                continue;
            var version = JsonRecord.Read<VersionData>(entry);
            if (version.VERSION_CODE == Constants.kVERSION)
                return version;
        }
        return null;
    }

    /// <summary>Appends the top-level notices of the current language.</summary>
    public void ParseToNoticeData(JsonElement serverNode)
    {
        var notices = ReplyValues.Get(serverNode, "NOTICE");
        if (m_ServerData == null || !ReplyValues.IsObject(notices))
            return;
        var list = ReplyValues.Get(notices!.Value, Host.CurrentLanguage);
        if (list?.ValueKind != JsonValueKind.Array)
            return;
        foreach (var entry in list.Value.EnumerateArray())
            m_ServerData.NOTICE.Add(JsonRecord.Read<NoticeData>(entry));
    }
}

/*
 * Holds the server configuration as plain fields, with a notice list that starts empty and a
 * version object that may be null.
 */
using Quillmoth;

/// <summary>Server configuration.</summary>
public class ServerData
{
    public long DT;
    public int ESSENTIAL_VERSION;
    public int REVIEW_VERSION;
    public string URL = string.Empty;
    public VersionData? VERSION;
    public List<NoticeData> NOTICE = new();
}

public class VersionData
{
    public int SERVER_VERSION;
    public int BUNDLE_VERSION;
    public int VERSION_CODE;
}

namespace Quillmoth;

/// <summary>A queued attribution event: its name and parameters.</summary>
public sealed class AdjustEventData
{
    public string NAME = "";
    public Dictionary<string, object> ARGS = [];
}

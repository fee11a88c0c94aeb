/// <summary>A loading tip: a local text code.</summary>
public class IndexScriptData
{
    public int INDEX;
    public int SCRIPT;
}

namespace Quillmoth;

/// <summary>One text-table row: its code and the text of the current language.</summary>
public sealed class StringData
{
    public int INDEX;
    public string? STRING;
}

namespace Quillmoth.Content.Generate.Common;

/// <summary>FNV-1a over the UTF-16 code units: the same name gives the same seed on every run.</summary>
public static class StableHash
{
    public static uint Of(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return hash;
    }
}

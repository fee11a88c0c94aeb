namespace Quillmoth;

/// <summary>Auto mode of the story player; any value but None is on.</summary>
public enum kAUTO
{
    None = 0,
    Fast = 1,
    Fast2x = 2,
}

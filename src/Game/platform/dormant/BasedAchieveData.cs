namespace Quillmoth;

/// <summary>One achievement the game knows: its key, the platform id, its percentage and whether it is complete.</summary>
public sealed class BasedAchieveData
{
    public string KEY = "";
    public string ACHIEVEMENT_ID = "";
    public double PROGRESS;
    public bool COMPLETE;
}

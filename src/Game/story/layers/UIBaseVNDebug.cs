namespace Quillmoth;

/// <summary>Debug overlay of the story player.</summary>
public abstract class UIBaseVNDebug : UIBaseVNLayer
{
    public abstract void UpdateUI(VNStoryData data, int length, Action? callback);
}

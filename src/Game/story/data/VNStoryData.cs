/*
 * Gathers everything one step shows, plays or asks. The object parts and lists start out empty
 * rather than null, so VNStepCheck can enter the objects directly.
 */
namespace Quillmoth;

/// <summary>One step of an episode.</summary>
public sealed class VNStoryData
{
    /// <summary>
    /// Of these, FinishEpisode treats only Prologue differently.
    /// </summary>
    public enum kESCAPE
    {
        None = 0,
        Prologue = 1,
        Failure = 2,
    }

    public int INDEX;
    public VNSoundData SOUND = new();
    public int VIB;
    public VNBackgroundData BG = new();
    public List<VNIllustData> ILLUST = new();
    public VNScriptData SCRIPT = new();
    public VNScreenData SCREEN_EFFECT = new();
    public VNStorySelectData SELECT = new();
    public List<VNCharacterData> CHARACTER = new();
    public VNStoryInferenceData INFERENCE = new();
    public VNRewardData REWARD = new();
    public kESCAPE ESCAPE;
}

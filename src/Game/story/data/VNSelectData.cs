/*
 * Describes one option of the choice table; StoryManager passes the select layer a copied list
 * that still shares these objects.
 */
namespace Quillmoth;

/// <summary>One option of the shared choice table.</summary>
public sealed class VNSelectData
{
    public enum REWARD_TYPE
    {
        FAVOR = 1,
        ILLUST = 2,
    }

    public int GROUP_CODE;
    public int SELECT_INDEX;
    public int BUTTON_INDEX;
    public bool AD;
    public bool OR;
    public List<VNIfData> IF = new();
    public VNSelectPayData PAY = new();
    public List<VNRewardData> REWARD = new();
}

/// <summary>COSTUME row.</summary>
public class CostumeData
{
    public int ITEM_CODE;
    public string TEXTURE_NAME = string.Empty;
    public string BG_IMAGE = string.Empty;
    public int ONE_LINE_DESC;
    /// <summary>
    /// May be a childhood code; LoadCostumes folds it only for its grouping key.
    /// </summary>
    public int CHAR_CODE;
    public bool IS_DEFAULT;
}

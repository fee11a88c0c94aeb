namespace Quillmoth;

/// <summary>Price of an option (item code and amount), or the object it needs.</summary>
public sealed class VNSelectPayData
{
    public int NEED_INDEX;
    public int NEED_QTY;
}

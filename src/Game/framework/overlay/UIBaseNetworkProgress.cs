namespace Quillmoth;

/// <summary>Base of the busy overlay; while it is open and active the app shell ignores the back key.</summary>
public abstract class UIBaseNetworkProgress : SLayer
{
}

namespace Quillmoth;

/// <summary>Chat-style line layer; a line ends only through a finish pass.</summary>
public class UIBaseChatting : UIBaseVNLayer
{
    public virtual void UpdateUI(VNScriptData data, Action? endCallback)
    {
        _ = data;
        m_EndCallback = endCallback;
        m_IsEnableDirection = true;
        Show();
    }

    public override bool FinishDirection()
    {
        if (!m_IsEnableDirection) return false;
        EnableDirection = false;
        ExecuteEndCallback();
        return true;
    }
}

namespace Quillmoth;

/// <summary>Reward layer: shown after a line; a finish pass hides it.</summary>
public class UIBaseReward : UIBaseVNLayer
{
    protected VNRewardData? m_Data;

    public virtual void UpdateUI(VNRewardData reward)
    {
        m_IsEnableDirection = true;
        m_Data = reward;
        Show();
    }

    public override bool FinishDirection()
    {
        if (!m_IsEnableDirection) return false;
        Hide();
        EnableDirection = false;
        return true;
    }

    public override void DisposeObject()
    {
        m_Data = null;
        base.DisposeObject();
    }
}

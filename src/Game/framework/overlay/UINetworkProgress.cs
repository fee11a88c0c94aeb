namespace Quillmoth;

/// <summary>The game's busy overlay: follows the offerwall's and the ad mediation's busy events too.</summary>
public sealed partial class UINetworkProgress : UIBaseNetworkProgress
{
    public override void Initialization()
    {
        base.Initialization();
        TapjoyManager.OnConnect += UpdateState;
        AppLovinManager.OnConnect += UpdateState;
    }

    public override void DisposeObject()
    {
        TapjoyManager.OnConnect -= UpdateState;
        AppLovinManager.OnConnect -= UpdateState;
        base.DisposeObject();
    }
}

using Quillmoth.Engine.Input;

namespace Quillmoth;

/// <summary>Find-the-spot layer: busy while shown; reports the tapped region.</summary>
public class UIBaseInference : UIBaseVNLayer
{
    protected List<VNInferenceData>? m_List;

    public virtual void UpdateUI(string imageName, List<VNInferenceData> regions)
    {
        _ = imageName;
        m_IsEnableDirection = true;
        m_List = regions;
        Show();
    }

    public virtual void OnSelected(int index)
    {
    }

    public override bool FinishDirection() => false;

    public override void DisposeObject()
    {
        m_List?.Clear();
        m_List = null;
        base.DisposeObject();
    }

    /// <summary>Reads the release once per frame, whatever the frame rate.</summary>
    protected override void Update()
    {
        if (World.Input.CurrentTouch is not { Phase: TouchPhase.Ended } touch || m_List == null) return;
        var game = GameManager.Instance.GameScreenSize;
        var device = GameManager.Instance.DeviceScreenSize;
        if (device.X <= 0 || device.Y <= 0) return;
        // Window positions are measured from the top already, so the y flip of a bottom-up pointer is not needed.
        float x = game.X / device.X * touch.Position.X;
        float y = game.Y / device.Y * touch.Position.Y;
        var hit = m_List.Find(r => r.X <= x && x < r.X + r.WIDTH && r.Y <= y && y < r.Y + r.HEIGHT);
        if (hit != null) OnSelected(hit.INDEX);
    }
}

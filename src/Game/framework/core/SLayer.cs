using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>Base of every screen and popup: the flags and operations through which the app shell drives it.</summary>
public abstract class SLayer : SObject
{
    protected UIPanel? m_Panel;
    private Action? m_ActionOfDispose;

    public int Depth { get; set; }

    /// <summary>The layer accepts the back key.</summary>
    public bool IsEscapeEvent { get; set; }

    /// <summary>The layer may become the top layer.</summary>
    public bool IsTopCheckable { get; set; }

    public virtual void Initialization()
    {
        IsEscapeEvent = true;
        IsTopCheckable = true;
        UpdateDepth();
    }

    /// <summary>Takes the UI panel of the layer's own object and reads its depth; without one the depth stays.</summary>
    protected void UpdateDepth()
    {
        m_Panel = GetComponent<UIPanel>();
        if (m_Panel != null)
            Depth = m_Panel.Depth;
    }

    /// <summary>Runs the one-shot follow-up given at opening, then forgets it.</summary>
    public override void DisposeObject()
    {
        var action = m_ActionOfDispose;
        m_ActionOfDispose = null;
        action?.Invoke();
    }

    public void SetDisposeCallback(Action? callback) => m_ActionOfDispose = callback;

    public override void Show()
    {
        base.Show();
        GameManager.Instance.CheckTopLayer();
    }

    public override void Hide()
    {
        base.Hide();
        GameManager.Instance.CheckTopLayer();
    }

    public virtual void OnEscapeEvent()
    {
    }

    public virtual void Notify(Enum value)
    {
    }

    public virtual bool CheckResult(Enum value) => false;

    public virtual void ReceiveObject(Enum value, SObject obj)
    {
    }
}

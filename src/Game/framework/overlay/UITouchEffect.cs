using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>A pooled particle burst shown where a touch ends; back to its pool once the burst is over.</summary>
public sealed partial class UITouchEffect : SObject
{
    public UIParticleBurst? m_Particle;

    public override void Show()
    {
        base.Show();
        m_Particle?.Play();
    }

    public override void DisposeObject() => PoolManager.Instance.Push(this);

    protected override void Update()
    {
        if (m_Particle is not { IsPlaying: true }) DisposeObject();
    }
}

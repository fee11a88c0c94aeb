using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>A background particle object: its bursts replay while it is shown; disposing gives it back to its pool.</summary>
public class VNParticleObject : SObject
{
    public UIParticleBurst? m_Burst;

    protected override void Update()
    {
        if (m_Burst is { IsPlaying: false }) m_Burst.Play();
    }

    public override void DisposeObject() => VNParticleManager.Instance.Push(this);
}

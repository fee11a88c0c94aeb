namespace Quillmoth;

public sealed partial class GameManager
{
    private Type? m_TouchParticleType;

    /// <summary>Component type of the pooled touch effect; none disables touch effects.</summary>
    public void SetTouchEffectType(Type? type) => m_TouchParticleType = type;

    private void SpawnTouchEffects()
    {
    }
}

using System.Numerics;
using Quillmoth.Engine.Input;

namespace Quillmoth;

public sealed partial class GameManager
{
    private Type? m_TouchParticleType;

    /// <summary>Component type of the pooled touch effect; none disables touch effects.</summary>
    public void SetTouchEffectType(Type? type) => m_TouchParticleType = type;

    // Shows a pooled effect where each touch ended this frame, clamped to the design box.
    private void SpawnTouchEffects()
    {
        var input = World.Input;
        if (m_TouchParticleType == null || input.TouchCount == 0 || !PoolManager.HasInstance)
            return;
        var util = UtilManager.Instance;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase != TouchPhase.Ended)
                continue;
            var position = util.ClampPositionWithScreenSize(util.ScreenToWorldPoint(touch.Position));
            if (PoolManager.Instance.Pop(m_TouchParticleType, null) is not { } effect)
                return;
            effect.CacheTransform.LocalPosition = new Vector3(position.X, position.Y, 0);
            effect.Show();
        }
    }
}

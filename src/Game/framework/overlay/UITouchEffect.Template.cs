/*
 * Builds the touch effect, a particle burst on a panel at the highest overlay depth, and registers
 * it under its common prefab path.
 */
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

public sealed partial class UITouchEffect
{
    public const int kDEPTH = 3000;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_COMMON_TOUCH_EFFECT, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UITouchEffect", kDEPTH);
        var particle = root.AddComponent<UIParticleBurst>();
        particle.Count = 10;
        particle.Lifetime = 0.4f;
        particle.Speed = 220;
        particle.ParticleSize = 10;
        particle.Color = Color.FromBytes(255, 240, 190);
        // Without this link UITouchEffect would find no playing burst and go back to its pool in
        // its first Update.
        root.AddComponent<UITouchEffect>().m_Particle = particle;
        return root;
    }
}

/*
 * Builds the background layer's object tree in code and registers the builder under the background
 * prefab constant. The tree is a root with one texture child, and the layer also receives a
 * particle record for each listed image. Those records carry the template from which particle
 * objects are made.
 */
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

public partial class UIBaseBackground
{
    public const int kDEPTH = 10;

    /// <summary>Background images that carry a particle object.</summary>
    public static readonly string[] kPARTICLE_IMAGES = ["BG_Festival_Night", "BG_Station_Rain"];

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_STORY_BACKGROUND, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIBackground", kDEPTH);
        var layer = root.AddComponent<UIBaseBackground>();
        layer.m_Texture = root.AddChild("Texture").AddComponent<UITexture>();
        // The records share one template; IMAGE_NAME alone keeps them apart, because
        // VNParticleManager keys its pools by it.
        foreach (var image in kPARTICLE_IMAGES)
            layer.m_Particles.Add(new VNBackgroundParticleData { IMAGE_NAME = image, PREFAB = ParticleTemplate });
        return root;
    }

    private static readonly Template ParticleTemplate = new("BackgroundParticle", world =>
    {
        var root = new SceneObject(world, "BackgroundParticle");
        var burst = root.AddComponent<UIParticleBurst>();
        burst.Count = 24;
        burst.Lifetime = 2.4f;
        burst.Speed = 260;
        burst.ParticleSize = 8;
        burst.Depth = 1;
        burst.Color = new Color(1f, 0.9f, 0.6f);
        burst.Transform.LocalPosition = new System.Numerics.Vector3(0, 200, 0);
        // Without this assignment VNParticleObject.Update finds a null m_Burst and never replays
        // the burst.
        root.AddComponent<VNParticleObject>().m_Burst = burst;
        return root;
    });
}

/*
 * Builds the screen-effect layer: a root that carries both the layer and a UIAnimation, with one
 * texture child for effects to draw on. The flash-out clip is created with the layer and stored on
 * it.
 */
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

public partial class UIBaseScreenEffect
{
    public const int kDEPTH = 40;
    public const string kFLASH_OUT_CLIP_NAME = "FlashOut";

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_STORY_SCREEN_EFFECT, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIScreenEffect", kDEPTH);
        var layer = root.AddComponent<UIBaseScreenEffect>();
        // The flash clip addresses this child by the path "Texture", so the two names must stay
        // equal.
        layer.m_Texture = root.AddChild("Texture").AddComponent<UITexture>();
        layer.m_Animation = root.AddComponent<UIAnimation>();
        layer.m_IsUseAnimation = true;
        // A white flash that fades out over 0.6 s.
        layer.kFLASH_OUT_CLIP = new AnimationClip(kFLASH_OUT_CLIP_NAME)
            .Add("Texture", AnimatedProperty.Alpha, AnimationCurve.EaseInOut(0, 1, 0.6f, 0));
        return root;
    }
}

using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;
using Quillmoth.Engine.Video;

namespace Quillmoth;

public partial class UIBaseIllust
{
    public const int kDEPTH = 30;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_STORY_ILLUST, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIIllust", kDEPTH);
        root.AddComponent<UIBaseIllust>().m_PathOfIllustPrefab = UIBaseIllustSlot.Template;
        return root;
    }
}

public partial class UIBaseIllustSlot
{
    public static readonly Template Template = new("UIBaseIllustSlot", BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIBaseIllustSlot", UIBaseIllust.kDEPTH + 1);
        var slot = root.AddComponent<UIBaseIllustSlot>();
        slot.m_Panel = root.GetComponent<UIPanel>();
        slot.m_Texture = root.AddChild("Texture").AddComponent<UITexture>();
        var video = root.AddChild("Video");
        var frame = video.AddComponent<UITexture>();
        frame.Size = new System.Numerics.Vector2(UIRoot.DesignWidth, UIRoot.DesignHeight);
        slot.m_VideoPlayer = video.AddComponent<VideoPlayer>();
        video.AddComponent<UIVideoTexture>();
        video.SetActive(false);
        slot.m_RootOfVideo = video;
        slot.m_IsUseVideo = true;
        return root;
    }
}

/*
 * Builds the illustration layer and its slots. Both builders are generic, so a derived layer or
 * slot type can reuse the tree with its own component on the root. The layer only stores the slot
 * template; each slot holds a picture widget and a separate video object that starts switched off.
 */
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

    private static SceneObject BuildTemplate(World world) => BuildTemplate<UIBaseIllust>(world, UIBaseIllustSlot.Template);

    /// <summary>The layer's root with a layer of type T pooling slots of the template.</summary>
    protected static SceneObject BuildTemplate<T>(World world, Template slotTemplate) where T : UIBaseIllust, new()
    {
        var root = UIBuilder.Root(world, "UIIllust", kDEPTH);
        root.AddComponent<T>().m_PathOfIllustPrefab = slotTemplate;
        return root;
    }
}

public partial class UIBaseIllustSlot
{
    public static readonly Template Template = new("UIBaseIllustSlot", BuildTemplate<UIBaseIllustSlot>);

    /// <summary>One slot's root with a slot of type T: the picture and the video frame.</summary>
    protected static SceneObject BuildTemplate<T>(World world) where T : UIBaseIllustSlot, new()
    {
        // The root takes the name of the concrete slot type, and its depth is one above the
        // layer's: 30 + 1 = 31.
        var root = UIBuilder.Root(world, typeof(T).Name, UIBaseIllust.kDEPTH + 1);
        var slot = root.AddComponent<T>();
        slot.m_Panel = root.GetComponent<UIPanel>();
        slot.m_Texture = root.AddChild("Texture").AddComponent<UITexture>();
        var video = root.AddChild("Video");
        var frame = video.AddComponent<UITexture>();
        // The video frame is sized to the full design area here, whereas the picture widget is
        // given no size at this point.
        frame.Size = new System.Numerics.Vector2(UIRoot.DesignWidth, UIRoot.DesignHeight);
        slot.m_VideoPlayer = video.AddComponent<VideoPlayer>();
        video.AddComponent<UIVideoTexture>();
        // Player, frame and UIVideoTexture sit on one object, so m_RootOfVideo switches all three
        // together.
        video.SetActive(false);
        slot.m_RootOfVideo = video;
        slot.m_IsUseVideo = true;
        return root;
    }
}

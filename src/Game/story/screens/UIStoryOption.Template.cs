/*
 * Builds the story's option bar in code and registers the builder under the prefab key. The
 * buttons are children of one bar object, so their positions are relative to it and kBAR_Y moves
 * them together. Each is wired to a handler of the component, which is therefore added before
 * them.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIStoryOption
{
    public const int kDEPTH = 100;
    // Below the top bar, which stays over the story with its setting button.
    private const float kBAR_Y = 480;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_STORY_OPTION, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIStoryOption", kDEPTH);
        var option = root.AddComponent<UIStoryOption>();
        var bar = root.AddChild("Bar", new Vector2(0, kBAR_Y));
        var size = new Vector2(120, 60);
        // The roots of give-up and skip are kept because Initialization decides whether each is
        // shown.
        option.m_RootOfEscapeButton = StoryLook.Button(bar, "GiveUp", new Vector2(-280, 0), size, 1, FrameworkAtlas.kBUTTON_CANCEL, option.OnEscapeEvent).Root;
        option.m_RootOfEscapeButton.GetComponentInChildren<UILabel>()!.Text = "<";
        option.m_RootOfSkip = StoryLook.Button(bar, "Skip", new Vector2(20, 0), size, 1, FrameworkAtlas.kBUTTON_CONFIRM, option.OnTouchSkip).Root;
        option.m_RootOfSkip.GetComponentInChildren<UILabel>()!.Text = "SKIP";
        var auto = StoryLook.Button(bar, "Auto", new Vector2(150, 0), size, 1, FrameworkAtlas.kBUTTON_CONFIRM, option.OnTouchAuto);
        auto.Label.Text = "AUTO";
        // A child of the auto button, so it moves and hides with it, while RefreshAuto can switch
        // the mark alone.
        option.m_RootOfAutoMark = auto.Root.AddChild("Mark", new Vector2(0, -36));
        option.m_RootOfAutoMark.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(90, 6), 3, Color.FromBytes(255, 214, 90));
        StoryLook.Button(bar, "Log", new Vector2(280, 0), size, 1, FrameworkAtlas.kBUTTON_CONFIRM, option.OnTouchLog).Label.Text = "LOG";
        return root;
    }
}

/*
 * Builds and registers the countdown bar, whose fill sprite goes to m_SpriteOfSlider so that
 * UISelectTimer can shrink it.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UISelectTimer
{
    /// <summary>
    /// Five above UISelect.kDEPTH, which ranks the bar over the choice layer it belongs to.
    /// </summary>
    public const int kDEPTH = 85;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_STORY_SELECT_TIMER, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UISelectTimer", kDEPTH);
        var timer = root.AddComponent<UISelectTimer>();
        var bar = root.AddChild("Bar", new Vector2(0, 420));
        StoryLook.Box(bar, "Back", Vector2.Zero, new Vector2(560, 24), 0, Color.FromBytes(30, 30, 44).WithAlpha(0.8f));
        // The fill is 8 smaller than its back in both directions, which leaves a border of 4 on
        // each side.
        var fill = bar.AddChild("Fill").AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(552, 16), 1, Color.FromBytes(255, 190, 80));
        fill.Type = UISpriteType.Filled;
        fill.FillDirection = UIFillDirection.Horizontal;
        // FillAmount runs from 1, a full bar, to 0, the share of time left that Update writes.
        fill.FillAmount = 1;
        timer.m_SpriteOfSlider = fill;
        return root;
    }
}

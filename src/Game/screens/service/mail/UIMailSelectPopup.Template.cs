/*
 * Builds the choice popup's layout in code: title, message, a plain grid of reward slots and one
 * confirm button. Its depth of 630 puts it over the mail popup at 620, which stays open underneath
 * while the claim waits. There is no close button, so backing out goes through the popup's
 * OnEscapeEvent.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIMailSelectPopup
{
    /// <summary>Above the mail popup.</summary>
    public const int kDEPTH = 630;

    private const int kTEXT_CONFIRM = 1000;
    private const int kSLOTS_PER_LINE = 4;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_MAIL_SELECT_POPUP, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIMailSelectPopup", kDEPTH);
        var popup = root.AddComponent<UIMailSelectPopup>();
        root.AddDim();
        var content = root.AddChild("Content");
        ServiceLook.Frame(content, "Frame", Vector2.Zero, new Vector2(580, 620), 1);
        popup.m_LabelOfTitle = ServiceLook.Label(content, "Title", new Vector2(0, 255), new Vector2(520, 50), 32, 2);
        popup.m_LabelOfMessage = ServiceLook.Label(content, "Message", new Vector2(0, 185), new Vector2(520, 80), 24, 2, ServiceLook.kSOFT_TEXT);
        // Starts at x = -(4 - 1) x 112 / 2 = -168, the place for a full line of four.
        // RewardRow.Center shifts x for shorter lines and keeps y at 70.
        var grid = content.AddChild("Grid", new Vector2(-(kSLOTS_PER_LINE - 1) * UIMailRewardSlot.kCELL / 2, 70)).AddComponent<UIGrid>();
        grid.CellWidth = UIMailRewardSlot.kCELL;
        grid.CellHeight = UIMailRewardSlot.kCELL + 8;
        // RewardRow.Center reads this limit too: with six slots it centres on a line of four, not
        // six.
        grid.MaxPerLine = kSLOTS_PER_LINE;
        popup.m_Grid = grid;
        var confirm = ServiceLook.Button(content, "Confirm", new Vector2(0, -235), new Vector2(240, 80), 3, FrameworkAtlas.kBUTTON_CONFIRM, popup.OnTouch, 28);
        ServiceLook.Text(confirm.Label, kTEXT_CONFIRM, isLocal: true);
        return root;
    }
}

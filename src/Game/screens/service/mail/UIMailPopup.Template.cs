/*
 * Builds the mail popup's layout in code and registers it under its prefab key. The same layout
 * serves a single mail and claim-all mode, so the parts that differ, such as the link and the
 * reward area, are handed to UIMailPopup as roots it can switch. Each button is bound to a handler
 * of the component created at the top, which is why that component exists before the parts.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIMailPopup
{
    /// <summary>Above the mail box, below the choice popup.</summary>
    public const int kDEPTH = 620;

    private const int kTEXT_LINK = 1066;
    private const int kSLOTS_PER_LINE = 4;
    /// <summary>
    /// Holds two lines of slots: the cell height is 112 + 8 = 120, and 2 x 120 = 240. Further lines
    /// are reached by scrolling.
    /// </summary>
    private static readonly Vector2 kREWARD_AREA = new(500, 240);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_MAIL_POPUP, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIMailPopup", kDEPTH);
        var popup = root.AddComponent<UIMailPopup>();
        root.AddDim();
        var content = root.AddChild("Content");
        ServiceLook.Frame(content, "Frame", Vector2.Zero, new Vector2(580, 760), 1);
        popup.m_LabelOfTitle = ServiceLook.Label(content, "Title", new Vector2(0, 325), new Vector2(500, 50), 32, 2);
        var message = ServiceLook.Label(content, "Message", new Vector2(0, 225), new Vector2(500, 130), 24, 2, ServiceLook.kSOFT_TEXT);
        // Shrinks a long message to its box, which ends at y 225 - 65 = 160, just above the expiry
        // line whose box starts at 155.
        message.Overflow = UILabelOverflow.ShrinkContent;
        popup.m_LabelOfMessage = message;
        popup.m_LabelOfExpire = ServiceLook.Label(content, "Expire", new Vector2(0, 140), new Vector2(500, 30), 20, 2, ServiceLook.kSOFT_TEXT);

        var reward = content.AddChild("Reward", new Vector2(0, -20));
        ServiceLook.Frame(reward, "Frame", Vector2.Zero, kREWARD_AREA + new Vector2(20, 20), 2, ServiceLook.kROW.WithAlpha(0.5f));
        // Centre of the first slot in a full line of four: x = -(4 - 1) x 112 / 2 = -168 and y =
        // 120 - 56 = 64. RewardRow.Center later replaces x to suit the number of slots and keeps
        // y.
        var origin = new Vector2(-(kSLOTS_PER_LINE - 1) * UIMailRewardSlot.kCELL / 2, kREWARD_AREA.Y / 2 - UIMailRewardSlot.kCELL / 2);
        var (scroll, grid) = ServiceLook.List(reward, "ScrollView", Vector2.Zero, kREWARD_AREA, kDEPTH + 1,
            origin, UIMailRewardSlot.kCELL, UIMailRewardSlot.kCELL + 8, kSLOTS_PER_LINE);
        popup.m_ScrollView = scroll;
        popup.m_Grid = grid;
        // The root covers both the frame and the list, so hiding it for a mail without rewards
        // leaves no empty box behind.
        popup.m_RootOfReward = reward;

        var button = ServiceLook.Button(content, "Button", new Vector2(0, -300), new Vector2(260, 84), 3, FrameworkAtlas.kBUTTON_CONFIRM, popup.OnTouch, 28);
        popup.m_LabelOfButton = button.Label;
        var link = ServiceLook.Button(content, "Link", new Vector2(0, -205), new Vector2(260, 60), 3, FrameworkAtlas.kBUTTON_CANCEL, popup.OnTouchLink, 22);
        ServiceLook.Text(link.Label, kTEXT_LINK);
        popup.m_RootOfLink = link.Root;
        ServiceLook.Button(content, "Close", new Vector2(245, 335), new Vector2(64, 64), 3, FrameworkAtlas.kBUTTON_CANCEL, popup.OnEscapeEvent).Label.Text = "X";
        return root;
    }
}

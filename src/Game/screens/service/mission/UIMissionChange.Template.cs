/*
 * Builds the re-roll popup: a dim, a frame with title and close button, and one button each for
 * paying by ad or by gems. The popup component is added first, so the buttons can bind to its
 * handlers. Its two label fields are set here because Initialization writes the ad offer or
 * countdown and the gem price into them.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIMissionChange
{
    /// <summary>Above the lobby and its top bar.</summary>
    public const int kDEPTH = 210;

    private const int kTEXT_TITLE = 1067;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_MISSION_CHANGE, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIMissionChange", kDEPTH);
        var popup = root.AddComponent<UIMissionChange>();
        root.AddDim();
        var content = root.AddChild("Content");
        ServiceLook.Frame(content, "Frame", Vector2.Zero, new Vector2(560, 420), 1);
        ServiceLook.Text(ServiceLook.Label(content, "Title", new Vector2(0, 150), new Vector2(480, 50), 32, 2), kTEXT_TITLE);
        // Closing goes through OnEscapeEvent, the same path a finished re-roll takes, so the sound
        // and the pop stay in one place.
        ServiceLook.Button(content, "Close", new Vector2(235, 165), new Vector2(64, 64), 3, FrameworkAtlas.kBUTTON_CANCEL, popup.OnEscapeEvent).Label.Text = "X";

        var ad = ServiceLook.Button(content, "Ad", new Vector2(0, 30), new Vector2(420, 92), 3, FrameworkAtlas.kBUTTON_CONFIRM, popup.OnTouchAd, 26);
        // Icons sit at depth 5, over their buttons at 3.
        ServiceLook.Icon(ad.Root, new Vector2(-170, 0), 5, icon => SpriteManager.Instance.UpdateCommon(icon, UICustomButton.kSPRITE_AD_ICON, true, 44));
        popup.m_LabelOfAd = ad.Label;
        var cash = ServiceLook.Button(content, "Cash", new Vector2(0, -100), new Vector2(420, 92), 3, FrameworkAtlas.kBUTTON_CONFIRM, popup.OnTouchCash, 30);
        ServiceLook.Icon(cash.Root, new Vector2(-60, 0), 5, icon => SpriteManager.Instance.UpdateItem(icon, Constants.kITEM_CASH, true, 44));
        popup.m_LabelOfCash = cash.Label;
        return root;
    }
}

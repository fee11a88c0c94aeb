/*
 * Builds the object tree of the story progress popup and wires it to the component. BuildTemplate
 * creates the frame, the title and the grid, and leaves the episode banner, the gauge line and the
 * claim buttons to one helper each; the helpers write the controls they make into the popup's
 * fields. Rows and the gauge are not made here: the popup takes them from pools and hangs them
 * under the grid and the gauge root. Most texts also stay unset until the popup's update methods
 * run.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIStoryProgressPopup
{
    public const int kDEPTH = 620;
    /// <summary>
    /// A row is 108 high, so a cell of 120 leaves a gap of 12, which the highlight frame of a due
    /// row (108 + 12) fills exactly.
    /// </summary>
    public const float kROW_HEIGHT = 120;
    private const int kTEXT_IDLE_TIP = 1110;
    private static readonly Color kDISABLED = Color.FromBytes(170, 164, 184);
    private static readonly Color kBUBBLE = Color.FromBytes(255, 236, 170);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_POPUP_STORY_PROGRESS, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIStoryProgressPopup", kDEPTH);
        root.AddDim();
        var popup = root.AddComponent<UIStoryProgressPopup>();
        var content = root.AddChild("Content", new Vector2(0, -10));
        ServiceLook.Frame(content, "Frame", Vector2.Zero, new Vector2(640, 980), 1);
        popup.m_LabelOfPopupTitle = ServiceLook.Label(content, "Title", new Vector2(0, 440), new Vector2(480, 56), 36, 3);
        // Closing by button takes the same path as the back key, so both pop the popup in one
        // place.
        ServiceLook.Button(content, "Close", new Vector2(275, 440), new Vector2(64, 64), 3, FrameworkAtlas.kBUTTON_CANCEL, popup.OnEscapeEvent).Label.Text = "X";

        BuildEpisodeTitle(content, popup);
        BuildProgress(content, popup);

        var grid = content.AddChild("Rows", new Vector2(0, 130)).AddComponent<UIGrid>();
        grid.Arrangement = UIGridArrangement.Vertical;
        grid.CellWidth = 560;
        grid.CellHeight = kROW_HEIGHT;
        popup.m_GridOfRewardSlot = grid;

        popup.m_LabelOfTipMessage = ServiceLook.Label(content, "Tip", new Vector2(0, -200), new Vector2(560, 44), 24, 3, ServiceLook.kSOFT_TEXT);
        // With a single entry the random pick in UpdateTipLabel can only give index 0; further
        // text codes added here join the draw.
        popup.m_ArrayOfTipMessage = [kTEXT_IDLE_TIP];
        BuildButtons(content, popup);
        return root;
    }

    /// <summary>
    /// Puts two alternative titles on one banner: a caption with number sprites for prologue and
    /// main episodes, and a single picture for the other types. UpdateEpisodeTitle switches between
    /// them, and UpdateEpisodeBGColor picks one of the four colour pairs set here.
    /// </summary>
    private static void BuildEpisodeTitle(SceneObject content, UIStoryProgressPopup popup)
    {
        var title = content.AddChild("EpisodeTitle", new Vector2(0, 350));
        var bg = title.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(560, 90), 2);
        popup.m_SpriteOfEpisodeBG = bg;
        popup.m_ColorOfMainTop = Color.FromBytes(120, 160, 240);
        popup.m_ColorOfMainBottom = Color.FromBytes(60, 90, 190);
        popup.m_ColorOfCriticalTop = Color.FromBytes(240, 110, 120);
        popup.m_ColorOfCriticalBottom = Color.FromBytes(160, 40, 60);
        popup.m_ColorOfSpecialTop = Color.FromBytes(150, 110, 230);
        popup.m_ColorOfSpecialBottom = Color.FromBytes(60, 40, 120);
        popup.m_ColorOfEndingTop = Color.FromBytes(250, 210, 120);
        popup.m_ColorOfEndingBottom = Color.FromBytes(190, 130, 40);

        var main = title.AddChild("MainEpisode");
        popup.m_LableOfEpisode = ServiceLook.Label(main, "Caption", new Vector2(-60, 0), new Vector2(180, 50), 32, 4, Color.White);
        // Two digit sprites at x = 60 and x = 100, both starting as zero; their order in the list
        // is the order in which UpdateImageFont receives them.
        for (int i = 0; i < 2; i++)
        {
            var digit = main.AddChild("Digit" + i, new Vector2(60 + i * 40, 0)).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(36, 50), 4);
            digit.Type = UISpriteType.Simple;
            SpriteManager.Instance.UpdateCommon(digit, "imagefont_0");
            popup.m_SpriteOfEpisodeNumbers.Add(digit);
        }
        popup.m_RootOfMainEpisode = main;
        var font = title.AddChild("ImageFont").AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(200, 60), 4);
        font.Type = UISpriteType.Simple;
        popup.m_SpriteOfImageFont = font;
    }

    private static void BuildProgress(SceneObject content, UIStoryProgressPopup popup)
    {
        var progress = content.AddChild("Progress", new Vector2(0, 250));
        popup.m_LabelOfProgress = ServiceLook.Label(progress, "Caption", new Vector2(-220, 0), new Vector2(120, 40), 26, 3);
        // An empty anchor for the pooled gauge, which is centred on its own origin: with a length
        // of 200 it covers x = -80 to 120 within the progress line.
        popup.m_RootOfProgressGauge = progress.AddChild("Gauge", new Vector2(20, 0));
        popup.m_LableOfPercent = ServiceLook.Label(progress, "Percent", new Vector2(230, 0), new Vector2(100, 40), 28, 3);
    }

    /// <summary>
    /// Each claim choice is a parent holding an Enable button and a Disable look-alike at the same
    /// spot, so SetButtons can swap them without moving anything.
    /// </summary>
    private static void BuildButtons(SceneObject content, UIStoryProgressPopup popup)
    {
        var size = new Vector2(260, 90);
        var claim = content.AddChild("Claim", new Vector2(-150, -360));
        var claimOn = ServiceLook.Button(claim, "Enable", Vector2.Zero, size, 3, FrameworkAtlas.kBUTTON_CONFIRM, popup.OnTouchReward, 30);
        popup.m_RootOfRewardButtonEnable = claimOn.Root;
        popup.m_LabelOfReward = claimOn.Label;
        popup.m_RootOfRewardButtonDisable = Disabled(claim, size, kTEXT_PROGRESS_REWARD_BUTTON);

        var ad = content.AddChild("ClaimWithAd", new Vector2(150, -360));
        var adOn = ServiceLook.Button(ad, "Enable", Vector2.Zero, size, 3, FrameworkAtlas.kBUTTON_CONFIRM, popup.OnTouchRewardWithAd, 30);
        popup.m_RootOfRewardWithAdEnable = adOn.Root;
        popup.m_LabelOfRewardWithAd = adOn.Label;
        popup.m_RootOfRewardWithAdDisable = Disabled(ad, size, kTEXT_PROGRESS_REWARD_BUTTON_AD);

        // The bubble hangs under the parent and not under Enable, so swapping the button states
        // leaves it alone; UpdateRewardSlot hides it separately.
        var bubble = ad.AddChild("Bubble", new Vector2(0, 82));
        bubble.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(240, 56), 5, kBUBBLE);
        var icon = bubble.AddChild("Icon", new Vector2(-92, 0)).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(40, 40), 6);
        icon.Type = UISpriteType.Simple;
        popup.m_SpriteOfRewardItem = icon;
        // The Enable and Disable in these two field names are not states: the first label carries
        // the doubled amount and the second the caption, side by side in one bubble.
        popup.m_LabelOfRewardBubbleEnable = ServiceLook.Label(bubble, "Amount", new Vector2(-40, 0), new Vector2(60, 40), 28, 6);
        popup.m_LabelOfRewardBubbleDisable = ServiceLook.Label(bubble, "Caption", new Vector2(50, 0), new Vector2(120, 40), 22, 6);
        popup.m_RootOfRewardBubble = bubble;
    }

    /// <summary>
    /// Makes the greyed look of a button from a sprite and a label, with no touch handler. Its text
    /// is given here by code, as UpdateLabel writes only to the enabled buttons, and it starts
    /// inactive so that it doesn't overlap its enabled twin.
    /// </summary>
    private static SceneObject Disabled(SceneObject parent, Vector2 size, int textCode)
    {
        var off = parent.AddChild("Disable");
        off.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, size, 3, kDISABLED);
        var label = ServiceLook.Label(off, "Label", Vector2.Zero, size - new Vector2(16, 8), 30, 4, Color.White);
        ServiceLook.Text(label, textCode);
        off.SetActive(false);
        return off;
    }
}

/*
 * Builds the full-screen illustration viewer: a black backdrop, a faint background texture, the
 * picture, and above them a GUI root with the close, view, replay and reward controls.
 * BuildTemplate adds the viewer component first and stores in it the roots and widgets it will
 * switch or fill. BuildReward adds the reward corner under the same GUI root. Which controls are
 * shown for an illustration is not decided here.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIDiaryIllust
{
    /// <summary>Above the lobby, its tab bar and the top bar; below the reward popup.</summary>
    public const int kDEPTH = 620;

    private const int kTEXT_REPLAY = 1096;
    private const int kTEXT_VIEW = 1097;
    private const int kTEXT_CLAIM = 1106;
    private const int kTEXT_CLAIM_WITH_AD = 1107;
    private const int kTEXT_CLAIMED = 1439;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_DIARY_ILLUST, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIDiaryIllust", kDEPTH);
        var viewer = root.AddComponent<UIDiaryIllust>();
        var back = root.AddChild("Backdrop");
        back.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, UIBuilder.FullScreenSize, 0, Color.Black);
        // Stops touches on the empty area from reaching the lobby that lies below the viewer.
        back.AddBlocker();
        viewer.m_TextureOfBG = DiaryLook.Texture(root, "BG", Vector2.Zero, 1);
        // At 0.35 alpha over the black backdrop the background texture stays dark behind the
        // picture, which is one depth higher.
        viewer.m_TextureOfBG.Color = Color.White.WithAlpha(0.35f);
        viewer.m_TextureOfIllust = DiaryLook.Texture(root, "Illust", Vector2.Zero, 2);
        // The picture itself brings the controls back in the full view.
        var picture = viewer.m_TextureOfIllust.GameObject;
        // The collider follows the widget's size, which matters because the picture has no fixed
        // size in the template.
        picture.AddComponent<UICollider>().FitToWidget = true;
        picture.AddComponent<UIButton>().AddOnClick(() =>
        {
            // Outside the full view a tap on the picture does nothing; without this test it would
            // run the escape handler whenever the picture is touched.
            if (viewer.IsFullView)
                viewer.OnEscapeEvent();
        });

        // All controls hang under this one root, so they can be hidden together. The picture stays
        // outside it and can still be tapped when they are gone.
        var gui = root.AddChild("GUI");
        viewer.m_RootOfParentGUI = gui;
        ShopLook.Box(gui, "Bottom", new Vector2(0, -560), new Vector2(720, 200), 5, Color.Black.WithAlpha(0.55f));
        DiaryLook.Button(gui, "Close", new Vector2(-300, 580), new Vector2(84, 60), 6, DiaryLook.kMUTED, viewer.OnEscapeEvent, 30).Label.Text = "X";
        var view = DiaryLook.Button(gui, "View", new Vector2(270, 580), new Vector2(140, 60), 6, DiaryLook.kMUTED, viewer.OnTouchView, 24);
        Text(view.Label, kTEXT_VIEW);
        var replay = DiaryLook.Button(gui, "Replay", new Vector2(-180, -560), new Vector2(280, 90), 6, DiaryLook.kACCENT, viewer.OnTouchReplay, 30);
        Text(replay.Label, kTEXT_REPLAY);
        // The viewer keeps the button's root and not just its label, so the whole button can be
        // switched.
        viewer.m_RootOfReplayButton = replay.Root;
        BuildReward(gui, viewer);
        return root;
    }

    /// <summary>
    /// Positions here are relative to the Reward root at (170, -560): the claim button at (-70,
    /// -10) ends up at (100, -570), to the right of the replay button.
    /// </summary>
    private static void BuildReward(SceneObject gui, UIDiaryIllust viewer)
    {
        var reward = gui.AddChild("Reward", new Vector2(170, -560));
        viewer.m_RootOfRewardGUI = reward;
        viewer.m_SpriteOfReward = ShopLook.Picture(reward, "RewardIcon", new Vector2(-120, 58), new Vector2(36, 36), 7);
        viewer.m_LabelOfRewardQty = ShopLook.Label(reward, "RewardQty", new Vector2(-70, 58), new Vector2(60, 34), 26, 7, Color.White);

        var claim = DiaryLook.Button(reward, "Claim", new Vector2(-70, -10), new Vector2(150, 80), 6, DiaryLook.kACCENT, viewer.OnTouchRewardButton, 24);
        Text(claim.Label, kTEXT_CLAIM);
        viewer.m_RootOfRwardButton = claim.Root;
        var ad = DiaryLook.Button(reward, "ClaimWithAd", new Vector2(95, -10), new Vector2(160, 80), 6, DiaryLook.kAD, viewer.OnTouchRewardButtonWithAd, 22);
        Text(ad.Label, kTEXT_CLAIM_WITH_AD);
        // Moved down by 10 to leave room for the bubble, whose lower edge at 58 - 22 = 36 dips
        // just under the button's top at 40.
        ad.Label.Transform.LocalPosition = new Vector3(0, -10, 0);
        viewer.m_RootOfRwardButtonAd = ad.Root;
        // A child of the ad button, so the bubble appears and disappears with it.
        var bubble = ad.Root.AddChild("Bubble", new Vector2(0, 58));
        bubble.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(120, 44), 7, Color.White);
        viewer.m_SpriteOfRewardBubble = ShopLook.Picture(bubble, "Icon", new Vector2(-30, 0), new Vector2(34, 34), 8);
        viewer.m_SpriteOfRewardBubble.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
        viewer.m_LabelOfRewardBubble = ShopLook.Label(bubble, "Qty", new Vector2(20, 0), new Vector2(60, 34), 24, 8, DiaryLook.kAD);

        // Spans x from -110 to 130 and so overlaps both claim buttons at the same depth; it is
        // meant to stand in their place. The empty handler makes a touch do nothing while the
        // button keeps the common look.
        var claimed = DiaryLook.Button(reward, "Claimed", new Vector2(10, -10), new Vector2(240, 80), 6, DiaryLook.kMUTED, () => { }, 24);
        Text(claimed.Label, kTEXT_CLAIMED);
        viewer.m_RootOfRwardButtonDisable = claimed.Root;
    }

    /// <summary>
    /// Stores the code in a TextInitializer on the label and marks it as bundle text, so the
    /// wording is looked up by that component and not while the template is built.
    /// </summary>
    private static void Text(UILabel label, int textCode)
    {
        var text = label.GameObject.AddComponent<TextInitializer>();
        text.m_TextCode = textCode;
        text.m_Type = TextInitializer.kTYPE.Bundle;
    }
}

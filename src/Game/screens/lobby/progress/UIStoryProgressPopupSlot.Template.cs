/*
 * Builds one reward row of the story progress popup: highlight frame, background, reward icon with
 * its labels, gift icon and the cover for a taken reward. The pieces overlap and are ordered by
 * depth, from the frame at 10 to the check mark at 16. The roots saved in the slot's fields are
 * what UpdateState and UpdateRewardableFrame switch on and off.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIStoryProgressPopupSlot
{
    private static readonly Vector2 kSIZE = new(560, 108);
    private static readonly Color kFRAME = Color.FromBytes(255, 196, 60);
    private static readonly Color kTAKEN = Color.FromBytes(40, 30, 60).WithAlpha(0.45f);
    private static readonly Color kTAG = Color.FromBytes(120, 70, 170);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_POPUP_STORY_PROGRESS_SLOT, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = new SceneObject(world, "UIStoryProgressPopupSlot");
        var slot = root.AddComponent<UIStoryProgressPopupSlot>();
        var frame = root.AddChild("Rewardable");
        // At 574 by 120 the frame lies behind the 560 by 108 background, so only a rim shows: 7 at
        // each side, 6 above and below.
        frame.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, kSIZE + new Vector2(14, 12), 10, kFRAME);
        // A child of the frame, so the state text appears and vanishes with it, yet at depth 14 it
        // is drawn over the background.
        slot.m_LabelOfState = ServiceLook.Label(frame, "State", new Vector2(150, -30), new Vector2(200, 30), 20, 14, kTAG);
        slot.m_RootOfRewardable = frame;
        root.AddChild("BG").AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, kSIZE, 11, ServiceLook.kROW);

        var icon = root.AddChild("Icon", new Vector2(-220, 0)).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(64, 64), 12);
        icon.Type = UISpriteType.Simple;
        slot.m_SpriteOfReward = icon;
        slot.m_LabelOfReward = ServiceLook.Label(root, "QTY", new Vector2(-140, 0), new Vector2(80, 44), 30, 12);
        slot.m_LabelOfGoal = ServiceLook.Label(root, "Goal", new Vector2(10, 16), new Vector2(220, 40), 28, 12);
        slot.m_LabelOfFirstTime = ServiceLook.Label(root, "FirstTime", new Vector2(10, -24), new Vector2(220, 28), 18, 12, ServiceLook.kSOFT_TEXT);

        var gift = root.AddChild("RewardIcon", new Vector2(220, 8));
        var giftIcon = gift.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(48, 48), 13);
        giftIcon.Type = UISpriteType.Simple;
        SpriteManager.Instance.UpdateCommon(giftIcon, StoryProgressStateModular.kSPRITE_ACHIEVE);
        slot.m_RootOfRewardIcon = gift;

        var taken = root.AddChild("Taken");
        // Depth 15 puts the translucent cover over the row's icons and labels, which dims them,
        // while the check mark at 16 stays clear.
        taken.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, kSIZE, 15, kTAKEN);
        var check = taken.AddChild("Check", new Vector2(220, 0)).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(48, 48), 16);
        check.Type = UISpriteType.Simple;
        SpriteManager.Instance.UpdateCommon(check, "check_image");
        taken.SetActive(false);
        slot.m_RootOfTakenReward = taken;
        return root;
    }
}

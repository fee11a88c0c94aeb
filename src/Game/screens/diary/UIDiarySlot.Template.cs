/*
 * Builds one card layout for two kinds of diary slot and registers a builder for each under its
 * own prefab constant. The generic Build adds the slot type asked for and stores the widgets in
 * the fields of UIDiarySlot, so a change of layout here reaches both. Pictures and texts stay
 * unfilled until the slot's UpdateUI.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>The illustration card shared by the gallery slot and the story page's cut slot.</summary>
internal static class UIDiarySlotTemplate
{
    public static readonly Vector2 kSIZE = new(204, 292);

    public static void Register(ResourceIndex resources)
    {
        resources.RegisterTemplate(Constants.kPREFAB_UI_DIARY_ILLUST_SLOT, world => Build<UIDiaryIllustSlot>(world, "UIDiaryIllustSlot"));
        resources.RegisterTemplate(Constants.kPREFAB_UI_DIARY_CUT_SLOT, world => Build<UIDiaryCutSlot>(world, "UIDiaryCutSlot"));
    }

    /// <summary>
    /// The constraint to UIDiarySlot is what lets this one method fill the shared fields and hook
    /// up OnTouch for either type.
    /// </summary>
    private static SceneObject Build<T>(World world, string name) where T : UIDiarySlot, new()
    {
        var root = new SceneObject(world, name);
        var slot = root.AddComponent<T>();
        root.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, kSIZE, 1, DiaryLook.kCARD);
        // The touch area follows the card's widget, so changing kSIZE needs no second change here.
        root.AddComponent<UICollider>().FitToWidget = true;
        root.AddComponent<UIDragScrollView>();
        root.AddComponent<UIButton>().AddOnClick(slot.OnTouch);
        slot.m_SpriteOfIllust = ShopLook.Picture(root, "Thumbnail", new Vector2(0, 46), new Vector2(180, 180), 2);
        slot.m_SpriteOfStateIcon = ShopLook.Picture(root, "State", new Vector2(72, 118), new Vector2(36, 36), 4);
        slot.m_SpriteOfExplanation = ShopLook.Box(root, "Explanation", new Vector2(0, -96), new Vector2(192, 88), 2, DiaryLook.kCARD);
        // Replaces the white defaults of the slot; UpdateUI picks one of the two tints by whether
        // the illustration is owned.
        slot.m_ColorExplanationOpen = DiaryLook.kACCENT.WithAlpha(0.25f);
        slot.m_ColorExplanationClose = DiaryLook.kMUTED.WithAlpha(0.25f);
        slot.m_LabelOfTitle = ShopLook.Label(root, "Title", new Vector2(0, -72), new Vector2(184, 30), 22, 3, DiaryLook.kINK);
        var explanation = ShopLook.Label(root, "Text", new Vector2(0, -112), new Vector2(184, 44), 16, 3, DiaryLook.kMUTED);
        // A long explanation is shrunk to fit its 184 by 44 area instead of running over the card.
        explanation.Overflow = UILabelOverflow.ShrinkContent;
        slot.m_LabelOfExplanation = explanation;
        slot.m_RootOfRedDot = DiaryLook.RedDot(root, new Vector2(90, 134), 5);
        return root;
    }
}

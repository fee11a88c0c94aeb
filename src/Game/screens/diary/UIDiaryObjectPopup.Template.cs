/*
 * Builds the object popup in code and registers the builder under its prefab constant. Each label,
 * picture and group is stored in a field of the component, which later fills them through
 * UpdateUI. The claim buttons and the claimed button form two groups at one position, of which
 * UpdateButtonActive shows one at a time.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIDiaryObjectPopup
{
    public const int kDEPTH = 630;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_DIARY_OBJECT_POPUP, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIDiaryObjectPopup", kDEPTH);
        root.AddDim();
        var popup = root.AddComponent<UIDiaryObjectPopup>();
        ShopLook.Box(root, "Frame", Vector2.Zero, new Vector2(600, 600), 1, DiaryLook.kPAPER);
        popup.m_LabelOfObjectName = ShopLook.Label(root, "Name", new Vector2(0, 240), new Vector2(500, 44), 32, 2, DiaryLook.kINK);
        popup.m_SpriteOfItem = ShopLook.Picture(root, "Item", new Vector2(0, 110), new Vector2(140, 140), 2);
        popup.m_LabelOfDesc = ShopLook.Label(root, "Desc", new Vector2(0, -30), new Vector2(520, 90), 24, 2, DiaryLook.kMUTED);
        popup.m_LabelOfRewardQty = ShopLook.Label(root, "RewardQty", new Vector2(0, -110), new Vector2(200, 36), 26, 2, DiaryLook.kACCENT);
        // Shares the escape handler, so the button and the escape event close the popup with the
        // same sound.
        DiaryLook.Button(root, "Close", new Vector2(250, 250), new Vector2(72, 60), 2, DiaryLook.kMUTED, popup.OnEscapeEvent, 28).Label.Text = "X";

        // Claim and ad buttons hang under one root so that a single switch hides both. Neither
        // this group nor the claimed one is switched here; that waits for UpdateButtonActive.
        var enable = root.AddChild("RewardEnable", new Vector2(0, -210));
        popup.m_RootOfRewardEnable = enable;
        popup.m_LabelOfRewardButton = DiaryLook.Button(enable, "Claim", new Vector2(-130, 0), new Vector2(220, 84), 3, DiaryLook.kACCENT, popup.OnTouchReward, 26).Label;
        var ad = DiaryLook.Button(enable, "ClaimWithAd", new Vector2(130, 0), new Vector2(220, 84), 3, DiaryLook.kAD, popup.OnTouchRewardWithAd, 24);
        popup.m_LabelOfAdButton = ad.Label;
        // A child of the ad button, so the doubled amount moves and hides with it; depths 5 and 6
        // put it above the button's 3.
        var bubble = ad.Root.AddChild("Bubble", new Vector2(0, 62));
        bubble.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(100, 40), 5, Color.White);
        popup.m_LabelOfRewardQtyBubble = ShopLook.Label(bubble, "Qty", Vector2.Zero, new Vector2(90, 34), 24, 6, DiaryLook.kAD);

        // Same place as the enabled group, so the two must never be active together.
        var disable = root.AddChild("RewardDisable", new Vector2(0, -210));
        popup.m_RootOfRewardDisable = disable;
        popup.m_LabelOfDisableButton = DiaryLook.Button(disable, "Claimed", Vector2.Zero, new Vector2(260, 84), 3, DiaryLook.kMUTED, popup.OnTocuhDisable, 26).Label;
        return root;
    }
}

/*
 * Builds the daily attendance popup in code and registers the builder under its prefab key.
 * BuildTemplate creates a stage for the character, a comment box with the reward, and two buttons
 * that take the reward singly or through an ad. The texts, the reward icon and the character
 * depend on the row drawn from the table, so their widgets are stored in fields here and filled by
 * Initialization.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIAttendance
{
    /// <summary>Above the lobby and its top bar.</summary>
    public const int kDEPTH = 230;

    private const int kTEXT_TITLE = 1012;
    private const int kTEXT_TAKE = 1042;
    private const float kCHARACTER_SCALE = 0.4f;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_ATTENDANCE, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIAttendance", kDEPTH);
        var attendance = root.AddComponent<UIAttendance>();
        root.AddDim();
        var content = root.AddChild("Content");
        attendance.m_Root = content;
        ServiceLook.Frame(content, "Frame", new Vector2(0, -20), new Vector2(620, 1060), 1, Color.FromBytes(250, 240, 226));
        ServiceLook.Text(ServiceLook.Label(content, "Title", new Vector2(0, 470), new Vector2(520, 56), 36, 2), kTEXT_TITLE);

        var stage = content.AddChild("Character", new Vector2(0, 245));
        // The character has its own panel at depth 231 and the comment box one at 232, so the box,
        // and the reward and buttons parented to it, draw over the character where they overlap.
        stage.AddComponent<UIPanel>().Depth = kDEPTH + 1;
        // The scale sits on the stage, so the character slot that UpdateCharacter later parents
        // here is shrunk to 0.4 with it.
        stage.Transform.LocalScale = new Vector3(kCHARACTER_SCALE, kCHARACTER_SCALE, 1);
        attendance.m_TransOfCharacter = stage.Transform;

        var comment = content.AddChild("Comment", new Vector2(0, -150));
        comment.AddComponent<UIPanel>().Depth = kDEPTH + 2;
        ServiceLook.Frame(comment, "Frame", Vector2.Zero, new Vector2(560, 150), 1);
        attendance.m_LabelOfComment = ServiceLook.Label(comment, "Label", Vector2.Zero, new Vector2(520, 130), 26, 2);
        var reward = comment.AddChild("Reward", new Vector2(0, -125));
        ServiceLook.Frame(reward, "Frame", Vector2.Zero, new Vector2(200, 80), 1, Color.FromBytes(236, 230, 248));
        // The fill callback is empty because the item is not known yet; Initialization sets the
        // sprite from the chosen row's first reward.
        attendance.m_SpriteOfReward = ServiceLook.Icon(reward, new Vector2(-45, 0), 2, _ => { });
        attendance.m_LabelOfReward = ServiceLook.Label(reward, "QTY", new Vector2(30, 0), new Vector2(100, 60), 34, 2);

        // The cancel face is a matter of looks: this button accepts the single reward through
        // OnTouchConfirm, while the confirm face goes to the ad button.
        var take = ServiceLook.Button(comment, "Confirm", new Vector2(-140, -245), new Vector2(250, 84), 3, FrameworkAtlas.kBUTTON_CANCEL, attendance.OnTouchConfirm, 28);
        ServiceLook.Text(take.Label, kTEXT_TAKE);
        var ad = ServiceLook.Button(comment, "Ad", new Vector2(140, -245), new Vector2(250, 84), 3, FrameworkAtlas.kBUTTON_CONFIRM, attendance.OnTouchAd, 24);
        ServiceLook.Icon(ad.Root, new Vector2(-100, 0), 5, icon => SpriteManager.Instance.UpdateCommon(icon, UICustomButton.kSPRITE_AD_ICON, true, 40));
        // The label is moved and narrowed to make room for the icon centred at -100: 180 wide
        // around x 20, it runs from -70 to 110 within the button's 250.
        ad.Label.Transform.LocalPosition = new Vector3(20, 0, 0);
        ad.Label.Size = new Vector2(180, 76);
        attendance.m_LabelOfAdButton = ad.Label;
        return root;
    }
}

/*
 * Builds the scene tree of the event sale popup and registers the builder under its prefab key.
 * One tree serves every kind of sale: it holds three particle effects and a table of button
 * positions, from which UpdateParticle and UpdateButtonPosition choose once a sale is set. The
 * popup component is added first, since the parts are stored in its fields and the button calls
 * its OnTouchConfirm.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIEventSalePopup
{
    public const int kDEPTH = 680;

    private static readonly Vector3 kBUTTON_POS = new(0, -200, 0);
    /// <summary>
    /// Package sales hide the period label, so the button moves up by 50. At y -150 and 80 high it
    /// spans -190 to -110, which would overlap the label's -120 to -80.
    /// </summary>
    private static readonly Vector3 kBUTTON_POS_PACKAGE = new(0, -150, 0);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_COMMON_EVENT_SALE_POPUP, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIEventSalePopup", kDEPTH);
        root.AddDim();
        var popup = root.AddComponent<UIEventSalePopup>();
        ShopLook.Box(root, "Frame", Vector2.Zero, new Vector2(600, 600), 1, ShopLook.kPAPER);
        popup.m_SpriteOfPopup = ShopLook.Picture(root, "Picture", new Vector2(0, 100), new Vector2(520, 300), 2);
        popup.m_LabelOfEventTime = ShopLook.Label(root, "EventTime", new Vector2(0, -100), new Vector2(520, 40), 28, 2, ShopLook.kINK);
        popup.m_EventSaleParticleDatas =
        [
            new(kPOPUP_TYPE.EVENT_SALE_SELECT, Sparkle(root, "SelectParticle", new Color(1f, 0.85f, 0.5f))),
            new(kPOPUP_TYPE.EVENT_SALE_COSTUME, Sparkle(root, "CostumeParticle", new Color(1f, 0.6f, 0.8f))),
            new(kPOPUP_TYPE.EVENT_SALE_PACKAGE, Sparkle(root, "PackageParticle", new Color(0.7f, 0.8f, 1f))),
        ];
        var confirm = ShopLook.Button(root, "Confirm", new Vector2(kBUTTON_POS.X, kBUTTON_POS.Y), new Vector2(300, 80), 4,
            ShopLook.kACCENT, popup.OnTouchConfirm, 30);
        popup.m_ConfirmButtonRoot = confirm.Root;
        popup.m_LabelOfButton = confirm.Label;
        var motion = confirm.Root.AddComponent<ButtonMotion>();
        // Runs after the button has its position, as UpdateButtonPosition also does after each
        // move, so that the motion starts from the current place.
        motion.UpdateStartPos();
        popup.m_ConfirmButtonMotion = motion;
        popup.m_ButtonPosDats =
        [
            new(EventSaleData.kTARGET.SELECT, kBUTTON_POS),
            new(EventSaleData.kTARGET.SELECT_WEEKEND, kBUTTON_POS),
            new(EventSaleData.kTARGET.COSTUME, kBUTTON_POS),
            new(EventSaleData.kTARGET.PACKAGE, kBUTTON_POS_PACKAGE),
        ];
        return root;
    }

    private static SceneObject Sparkle(SceneObject parent, string name, Color color)
    {
        var child = parent.AddChild(name, new Vector2(0, 100));
        var burst = child.AddComponent<UIParticleBurst>();
        burst.Count = 18;
        burst.Lifetime = 1.2f;
        burst.Speed = 220;
        burst.ParticleSize = 10;
        burst.Depth = 3;
        burst.Color = color;
        burst.PlayOnEnable = true;
        // Stays off until UpdateParticle activates the matching effect; with PlayOnEnable set,
        // that activation is what plays the burst.
        child.SetActive(false);
        return child;
    }
}

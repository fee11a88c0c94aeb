/*
 * Builds the reward slot shared by the mail popup and the choice popup, stacked by depth from the
 * selector at 20 up to the claimed mark at 25. The selector and the claimed overlay are both left
 * switched on here; UIMailRewardSlot.UpdateUI sets the two for each use.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIMailRewardSlot
{
    /// <summary>
    /// The pitch of the reward grids. The 96-wide box leaves 16 between neighbours, and the
    /// 104-wide selector still leaves 8.
    /// </summary>
    public const float kCELL = 112;
    private static readonly Color kDISABLE = Color.FromBytes(40, 30, 60).WithAlpha(0.55f);
    private static readonly Color kSELECTOR = Color.FromBytes(255, 196, 60);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_MAIL_REWARD_SLOT, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = new SceneObject(world, "UIMailRewardSlot");
        var slot = root.AddComponent<UIMailRewardSlot>();
        var selector = root.AddChild("Selector");
        // Lies beneath the 96-wide box and is 8 wider, so it shows as a rim of (104 - 96) / 2 = 4
        // on each side.
        selector.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(104, 104), 20, kSELECTOR);
        slot.m_RootOfSelector = selector;
        root.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(96, 96), 21, ServiceLook.kROW);
        root.AddButton(slot.OnTouch);
        var icon = root.AddChild("Icon", new Vector2(0, 10)).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(50, 50), 22);
        icon.Type = UISpriteType.Simple;
        slot.m_SpriteOfIcon = icon;
        var qty = root.AddChild("QTY", new Vector2(0, -32)).AddLabel(22, 23, ServiceLook.kTEXT);
        slot.m_LabelOfQTY = qty;
        var disable = root.AddChild("Disable");
        // Above the icon and quantity but partly transparent, so a claimed reward stays readable
        // under its mark.
        disable.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(96, 96), 24, kDISABLE);
        disable.AddChild("Mark").AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kDOT, new Vector2(36, 36), 25, Color.FromBytes(120, 220, 140));
        slot.m_RootOfDisable = disable;
        return root;
    }
}

/*
 * Builds the scene tree of one mail row and registers that builder under the mail slot's prefab
 * key. The component is added before the children, so the touch handler and the label and sprite
 * fields can be wired while the tree grows. UpdateUI later fills what is wired here.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIMailSlot
{
    /// <summary>
    /// Size of the row's frame; icon, texts and mark are placed by offsets inside it.
    /// </summary>
    public static readonly Vector2 kSIZE = new(620, 120);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_MAIL_SLOT, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = new SceneObject(world, "UIMailSlot");
        var slot = root.AddComponent<UIMailSlot>();
        root.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, kSIZE, 10, ServiceLook.kFRAME);
        root.AddButton(slot.OnTouch);
        root.AddChild("Icon", new Vector2(-250, 0)).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(80, 80), 11, Color.FromBytes(200, 180, 240));
        var title = ServiceLook.Label(root, "Title", new Vector2(40, 22), new Vector2(480, 40), 28, 12);
        title.Alignment = UILabelAlignment.Left;
        slot.m_LabelOfTitle = title;
        var message = ServiceLook.Label(root, "Message", new Vector2(40, -22), new Vector2(480, 40), 22, 12, ServiceLook.kSOFT_TEXT);
        message.Alignment = UILabelAlignment.Left;
        slot.m_LabelOfMessange = message;
        // Depth 13 draws the mark over the frame (10), the icon (11) and the texts (12). UpdateNew
        // switches its scene object on and off.
        slot.m_SpriteOfNew = root.AddChild("New", new Vector2(-280, 36)).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kDOT, new Vector2(26, 26), 13, Color.FromBytes(240, 70, 90));
        return root;
    }
}

/*
 * Builds the full-screen special-episode selector as a template: a dark backdrop, the title, a
 * framed preview, a place for the character, the comment box and the button grid. Both steps of
 * the choice share this one tree; the selector's own methods later switch preview and comment on
 * and off and put pooled characters and buttons under the roots stored here.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UISpecialSelector
{
    /// <summary>Above the rooms and the tab bar, below the top bar.</summary>
    public const int kDEPTH = 530;
    private static readonly Vector2 kPREVIEW = new(560, 320);
    private static readonly Color kNIGHT = Color.FromBytes(30, 24, 60).WithAlpha(0.94f);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_ROOM_SPECIAL_SELECTOR, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UISpecialSelector", kDEPTH);
        var selector = root.AddComponent<UISpecialSelector>();
        var backdrop = root.AddChild("Backdrop");
        backdrop.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, UIBuilder.FullScreenSize, 0, kNIGHT);
        // Keeps touches from reaching the rooms behind the selector.
        backdrop.AddBlocker();
        var title = root.AddChild("Title", new Vector2(0, 470)).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(200, 60), 2);
        title.Type = UISpriteType.Simple;
        SpriteManager.Instance.UpdateCommon(title, UIStoryProgressPopup.kIMAGE_FONT_SPECIAL);

        var preview = root.AddChild("Preview", new Vector2(0, 200));
        // The frame is 584 by 420 around a 560 by 320 picture that is moved up by 20, which leaves
        // a strip below it for the title at y = -184.
        ServiceLook.Frame(preview, "Frame", Vector2.Zero, kPREVIEW + new Vector2(24, 100), 2);
        selector.m_TextureOfPreviewOpen = Picture(preview, "Open");
        selector.m_TextureOfPreviewClose = Picture(preview, "Close");
        selector.m_LabelOfPreviewTitle = ServiceLook.Label(preview, "Title", new Vector2(0, -kPREVIEW.Y / 2 - 24), new Vector2(520, 44), 30, 4);
        selector.m_RootOfPreviewIllust = preview;

        selector.m_RootOfCharacter = root.AddChild("Character", new Vector2(0, -60));
        var comment = root.AddChild("Comment", new Vector2(0, 400));
        // Depths 60 and 61 lie above the selector's default m_CharacterDepth of 50, so the comment
        // is not covered by the character.
        comment.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(600, 110), 60, ServiceLook.kFRAME);
        selector.m_LabelOfCharacterScript = ServiceLook.Label(comment, "Label", Vector2.Zero, new Vector2(560, 90), 28, 61);
        comment.SetActive(false);
        selector.m_RootOfCharacterScript = comment;

        var buttons = root.AddChild("Buttons", new Vector2(0, -200));
        // The buttons get a panel of their own at 540, ten above the selector's root.
        buttons.AddComponent<UIPanel>().Depth = kDEPTH + 10;
        var grid = buttons.AddComponent<UIGrid>();
        grid.Arrangement = UIGridArrangement.Vertical;
        grid.CellWidth = 520;
        grid.CellHeight = 96;
        selector.m_Grid = grid;
        return root;
    }

    private static UITexture Picture(SceneObject parent, string name)
    {
        var texture = parent.AddChild(name, new Vector2(0, 20)).AddComponent<UITexture>();
        texture.Size = kPREVIEW;
        texture.Depth = 3;
        // Both pictures start hidden; UpdatePreviewIllust shows the one that fits what the player
        // owns.
        texture.GameObject.SetActive(false);
        return texture;
    }
}

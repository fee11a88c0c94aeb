/*
 * Builds the popup in which a character speaks above a column of buttons, and registers the
 * builder. The picture, label and grid are left empty here and stored in fields; the popup's
 * Notify fills them for one purpose, taking the buttons from a pool.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UICharacterPopup
{
    /// <summary>Above the story's choice and the title, below the reward popup.</summary>
    public const int kDEPTH = 400;

    private const float kCHARACTER_SCALE = 0.55f;

    public static void RegisterTemplate(ResourceIndex resources)
    {
        resources.RegisterTemplate(Constants.kPREFAB_UI_POPUP_CHARACTER, BuildTemplate);
        // The popup pools these buttons by their own prefab key in Initialization, so their
        // template has to be registered as well.
        UICustomButton.RegisterTemplate(resources);
    }

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UICharacterPopup", kDEPTH);
        var popup = root.AddComponent<UICharacterPopup>();
        root.AddDim();
        var stage = root.AddChild("Character", new Vector2(0, 160));
        stage.Transform.LocalScale = new Vector3(kCHARACTER_SCALE, kCHARACTER_SCALE, 1);
        var texture = stage.AddChild("Texture").AddComponent<UITexture>();
        texture.Depth = 1;
        popup.m_Texture = texture;
        // UpdateCharacter looks the offset up by code: 2 speaks for the guest warning, 5 for both
        // review and hint. The offsets are inside the scaled stage, so -20 lowers the picture by
        // 11.
        popup.m_ListOfCharacterPosition =
        [
            new VNCharacterPosition { CODE = 2, POS = new Vector2(0, 0) },
            new VNCharacterPosition { CODE = 5, POS = new Vector2(0, -20) },
        ];

        var box = root.AddChild("Box", new Vector2(0, -170));
        ServiceLook.Frame(box, "Frame", Vector2.Zero, new Vector2(620, 200), 2);
        popup.m_Label = ServiceLook.Label(box, "Label", Vector2.Zero, new Vector2(560, 170), 28, 3);
        var grid = root.AddChild("Grid", new Vector2(0, -320)).AddComponent<UIGrid>();
        grid.MaxPerLine = 1;
        grid.CellWidth = 0;
        // The row step follows the button height: 84 + 16 = 100.
        grid.CellHeight = UICustomButton.kSIZE.Y + 16;
        popup.m_Grid = grid;
        return root;
    }
}

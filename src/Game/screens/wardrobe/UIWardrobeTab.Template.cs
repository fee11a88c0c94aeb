/*
 * Builds the row of five character tabs in code and stores their buttons in UIWardrobeTab. Each
 * tab has a pale face, an accent face that its toggle shows while selected, and a name on top. A
 * tap goes to the button's OnTouch, which announces the character and then sets the toggle.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIWardrobeTab
{
    private const int kTOGGLE_GROUP = 125;
    private const float kSPACING = 138;
    private static readonly Vector2 kBUTTON_SIZE = new(130, 72);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_WARDROBE_TAB, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = new SceneObject(world, "UIWardrobeTab");
        var tab = root.AddComponent<UIWardrobeTab>();
        // The order must follow the enum from Char2 on, because UIWardrobeTab.UpdateUI finds a
        // button by subtracting Char2 from the character.
        var characters = new[] { kCHARACTER.Char2, kCHARACTER.Char3, kCHARACTER.Char4, kCHARACTER.Char5, kCHARACTER.Char6 };
        // Subtracting 2 centres the five tabs: their x positions are -276, -138, 0, 138 and 276,
        // with 8 between buttons 130 wide.
        tab.m_Buttons = characters.Select((c, i) => Button(root, c, new Vector2((i - 2) * kSPACING, 0))).ToArray();
        return root;
    }

    /// <summary>The character's name on a pale face, a plum face while selected.</summary>
    private static UIWardrobeTabButton Button(SceneObject root, kCHARACTER character, Vector2 position)
    {
        var holder = root.AddChild("Tab_" + (int)character, position);
        var button = holder.AddComponent<UIWardrobeTabButton>();
        button.m_Character = character;
        holder.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, kBUTTON_SIZE, 2, ShopLook.kTAB_OFF);
        var on = holder.AddChild("On").AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, kBUTTON_SIZE, 3, ShopLook.kACCENT);
        var toggle = on.GameObject.AddComponent<UIToggle>();
        toggle.Group = kTOGGLE_GROUP;
        toggle.ActiveWidget = on;
        button.m_Toggle = toggle;
        // The character's number also serves as the text code of its name.
        var name = ShopLook.Text(holder, "Name", Vector2.Zero, kBUTTON_SIZE - new Vector2(12, 12), 26, 4, Color.White, (int)character);
        name.Effect = UILabelEffect.Outline;
        name.EffectColor = ShopLook.kINK;
        holder.AddComponent<UICollider>().Size = kBUTTON_SIZE;
        holder.AddComponent<UIButton>().AddOnClick(button.OnTouch);
        return button;
    }
}

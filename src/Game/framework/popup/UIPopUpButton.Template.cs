/*
 * Builds the popup's button, a clickable face with an outlined label, and registers it under
 * kPREFAB_PATH. The parts are stored on UIPopUpButton because UpdateUI places and restyles them
 * each time the pooled button is used.
 */
using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

public sealed partial class UIPopUpButton
{
    /// <summary>The game's constants name no path for the popup's button; this is its one home.</summary>
    public const string kPREFAB_PATH = "Prefabs/UI/Popup/UIPopUpButton";

    public static void RegisterTemplate(ResourceIndex resources) => resources.RegisterTemplate(kPREFAB_PATH, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = new SceneObject(world, "UIPopUpButton");
        // The confirm face is only the starting look; UpdateUI swaps the sprite name when given a
        // valid index.
        var face = root.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBUTTON_CONFIRM, new Vector2(240, 84), 3);
        var button = root.AddButton();
        var label = root.AddChild("Label").AddLabel(28, 4);
        label.Effect = UILabelEffect.Outline;

        var popupButton = root.AddComponent<UIPopUpButton>();
        popupButton.m_Button = button;
        popupButton.m_ButtonLabelText = label;
        popupButton.m_ButtonSprite = face;
        // UpdateUI checks the index against this list: 0 is cancel, 1 is confirm, and -1 or 2
        // keeps the face and colours the button already has.
        popupButton.m_ButtonSpriteList =
        [
            Style(FrameworkAtlas.kBUTTON_CANCEL, "cancel", Color.FromBytes(60, 62, 72)),
            Style(FrameworkAtlas.kBUTTON_CONFIRM, "confirm", Color.FromBytes(20, 50, 110)),
        ];
        button.AddOnClick(popupButton.OnTouchButton);
        return root;
    }

    private static UIPopUpSpriteButtonData Style(string spriteName, string explain, Color effect) => new()
    {
        m_ButtonSpriteName = spriteName,
        m_Explain = explain,
        m_FontColor = Color.White,
        m_FontEffectColor = effect,
    };
}

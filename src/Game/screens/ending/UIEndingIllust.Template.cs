/*
 * Builds the full-screen ending illustration and registers it under its prefab key. The layers are
 * a black background at depth 0, the picture at 1 and the confirm button at 4, which calls
 * OnTouchConfirm. Only the picture is stored on the component, since UpdateUI has to fill it
 * later.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIEndingIllust
{
    /// <summary>Over every lobby screen, below the fade.</summary>
    public const int kDEPTH = 700;

    private const int kTEXT_CONFIRM = 1000;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_ENDING_ILLUST, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var atlas = FrameworkAtlas.Atlas;
        var root = UIBuilder.Root(world, "UIEndingIllust", kDEPTH);
        var illust = root.AddComponent<UIEndingIllust>();
        var background = root.AddChild("Background");
        background.AddSprite(atlas, FrameworkAtlas.kWHITE, UIBuilder.FullScreenSize, 0, Color.Black);
        background.AddBlocker();

        // No picture is chosen here: UpdateUI picks it by character number, and for the player it
        // leaves before doing so.
        var texture = root.AddChild("Illust").AddComponent<UITexture>();
        texture.Size = new Vector2(720, 1280);
        texture.Depth = 1;
        illust.m_Texture = texture;

        // The button reaches from -562 to -478 in height, inside the picture's lower edge at -640,
        // so it needs the higher depth to be seen.
        var confirm = root.AddLabelledButton("Confirm", new Vector2(0, -520), atlas, FrameworkAtlas.kBUTTON_CONFIRM, new Vector2(260, 84), 4,
            illust.OnTouchConfirm, 32, Color.FromBytes(20, 30, 70));
        var text = confirm.Root.AddComponent<TextInitializer>();
        text.m_Label = confirm.Label;
        text.m_TextCode = kTEXT_CONFIRM;
        text.m_Type = TextInitializer.kTYPE.Local;
        return root;
    }
}

/*
 * Builds the episode-reward popup's object tree in code and stores its labels and confirm root in
 * the component's fields, which Initialization then fills and hides. RegisterTemplate hands
 * BuildTemplate over as a delegate under the prefab key, and the tree comes into being when that
 * delegate runs.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIEpisodeRewardPopup
{
    public const int kDEPTH = 630;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_POPUP_EPISODE_REWARD_POPUP, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIEpisodeRewardPopup", kDEPTH);
        root.AddDim();
        // Added before the buttons because they take its OnTouchAd and OnTouchConfirm as handlers.
        var popup = root.AddComponent<UIEpisodeRewardPopup>();
        var content = root.AddChild("Content");
        ServiceLook.Frame(content, "Frame", Vector2.Zero, new Vector2(560, 560), 1);
        popup.m_LabelOfTitle = ServiceLook.Label(content, "Title", new Vector2(0, 210), new Vector2(480, 60), 38, 3);
        var gem = content.AddChild("Gem", new Vector2(0, 60)).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(120, 120), 3);
        gem.Type = UISpriteType.Simple;
        SpriteManager.Instance.UpdateItem(gem, Constants.kITEM_CASH, true, 120);

        var ad = ServiceLook.Button(content, "Ad", new Vector2(0, -100), new Vector2(420, 90), 3, FrameworkAtlas.kBUTTON_CONFIRM, popup.OnTouchAd, 30);
        popup.m_LabelOfAdButton = ad.Label;
        var confirm = ServiceLook.Button(content, "Confirm", new Vector2(0, -210), new Vector2(420, 80), 3, FrameworkAtlas.kBUTTON_CANCEL, popup.OnTouchConfirm, 28);
        // The whole button is kept, not only its label, so that it can stay hidden for the first
        // m_DelayForConfirmBtn seconds.
        popup.m_RootOfConfirmButton = confirm.Root;
        popup.m_LabelOfButton = confirm.Label;
        return root;
    }
}

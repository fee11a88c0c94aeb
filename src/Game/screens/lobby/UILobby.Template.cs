/*
 * Builds the lobby's object tree in code and wires it to the UILobby component. RegisterTemplate
 * stores BuildTemplate under the lobby's prefab path; when run, it creates the root, the
 * backgrounds and the touch areas, then lets BuildBubble, BuildRightPanels and BuildLeftPanels add
 * the rest. Each builder writes the objects it makes into the lobby's fields, which the screen's
 * other methods read later. The panels are grouped under the transforms that view mode slides
 * away, so a new panel belongs in the group whose direction it should take.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UILobby
{
    /// <summary>Below the tab bar, the top bar and every popup.</summary>
    public const int kDEPTH = 100;

    private const string kDEFAULT_BG = "BG_Lobby_Default";
    private const string kDEFAULT_WARDROBE_BG = "BG_Home_2";
    private const int kTEXT_STORY = 1016;
    private const int kTEXT_FREE_GEMS = 1011;

    private static readonly Color kPANEL_COLOR = Color.FromBytes(44, 30, 70, 220);
    private static readonly Color kBUBBLE_COLOR = Color.FromBytes(250, 246, 255, 240);
    private static readonly Color kTEXT_COLOR = Color.FromBytes(60, 40, 90);
    /// <summary>
    /// Indexed by kSTORY_BUTTON value, so there must be a colour for each entry of
    /// m_RootOfStoryButtons; a longer array would run past the end in BuildRightPanels.
    /// </summary>
    private static readonly Color[] kSTORY_BUTTON_COLORS =
    [
        Color.FromBytes(80, 120, 220), Color.FromBytes(200, 60, 80), Color.FromBytes(210, 160, 50), Color.FromBytes(150, 80, 200),
    ];

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_LOBBY, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var atlas = FrameworkAtlas.Atlas;
        var root = UIBuilder.Root(world, "UILobby", kDEPTH);
        // The component is added first because the builders and button handlers below all need the
        // instance.
        var lobby = root.AddComponent<UILobby>();

        // A tab's content sits at minus its tab position, so it comes to the centre when the root
        // moves to that position.
        lobby.m_TextureOfWardrobeBG = Background(root.AddChild("WardrobeBG", new Vector2(-UILobbyNav.kPOS_X_WARDROBE, 0)), kDEFAULT_WARDROBE_BG);

        var bg = root.AddChild("LobbyBG");
        var bgTexture = bg.AddComponent<UITexture>();
        bgTexture.Size = new Vector2(720, 1560);
        bgTexture.Depth = 0;
        SpriteManager.Instance.UpdateBGTexture(bgTexture, kDEFAULT_BG);
        // Set again after the picture is applied, so that 720 by 1560 holds whatever size the
        // update may have left.
        bgTexture.Size = new Vector2(720, 1560);
        // The background needs a collider to receive the press that LobbyBackgroundPress passes
        // on.
        bg.AddComponent<UICollider>().FitToWidget = true;
        bg.AddComponent<LobbyBackgroundPress>().m_Lobby = lobby;
        lobby.m_TextureOfLobbyBG = bgTexture;

        lobby.m_RootOfLobbyCharacter = root.AddChild("LobbyCharacter", new Vector2(0, -120));
        var scriptButton = root.AddChild("LobbyScriptButton", new Vector2(0, -60));
        // Alpha 0 makes this an invisible touch area over the figure; depth 1 puts it just above
        // the background and below the panels, which start at 20.
        scriptButton.AddSprite(atlas, FrameworkAtlas.kWHITE, new Vector2(360, 620), 1, Color.White.WithAlpha(0));
        scriptButton.AddButton(lobby.OnTouchLobbyChar);
        lobby.m_LobbyScriptButton = scriptButton;

        BuildBubble(root, lobby);
        BuildRightPanels(root, lobby);
        BuildLeftPanels(root, lobby);

        var viewScreen = root.AddChild("ViewModeScreen");
        // Depth 40 is above the panels' 20 to 24, so while it is active this invisible sheet takes
        // touches across the screen, and a touch anywhere on it leaves view mode.
        viewScreen.AddSprite(atlas, FrameworkAtlas.kWHITE, UIBuilder.FullScreenSize, 40, Color.White.WithAlpha(0));
        viewScreen.AddButton(lobby.OnTouchViewMode);
        // Starts hidden, or it would cover the lobby's buttons; ViewModeRoutine switches it on and
        // off.
        viewScreen.SetActive(false);
        lobby.m_RootOfViewModeScreen = viewScreen;
        return root;
    }

    private static UITexture Background(SceneObject holder, string name)
    {
        var texture = holder.AddComponent<UITexture>();
        texture.Depth = 0;
        SpriteManager.Instance.UpdateBGTexture(texture, name);
        texture.Size = new Vector2(720, 1560);
        return texture;
    }

    private static void BuildBubble(SceneObject root, UILobby lobby)
    {
        var group = root.AddChild("Bubble", new Vector2(0, 380));
        group.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(520, 130), 20, kBUBBLE_COLOR);
        var bubble = group.AddComponent<UILobbyScriptBubble>();
        var label = group.AddChild("Script").AddLabel(28, 21, kTEXT_COLOR);
        // Lines vary in length, so the text shrinks to fit the 480 by 100 box, which leaves a
        // margin inside the 520 by 130 bubble.
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.Size = new Vector2(480, 100);
        bubble.m_LabelOfScript = label;
        lobby.m_LobbyScriptBubble = bubble;
        // View mode moves the whole group, so the box and its text leave together.
        lobby.m_TransOfBubble = group.Transform;
    }

    /// <summary>Story button, rewarded ad, shop and offerwall on the right.</summary>
    private static void BuildRightPanels(SceneObject root, UILobby lobby)
    {
        var atlas = FrameworkAtlas.Atlas;
        // Panels here must start far enough right for the 550 offset to clear the screen: the
        // story button, centred at 200 and 240 wide, begins at 80 and ends up at 630, beyond the
        // 360 edge of a 720 wide picture.
        var group = root.AddChild("ViewModeRight");
        lobby.m_TransOfViewModeRight = group.Transform;

        var story = group.AddChild("StoryButton", new Vector2(200, -430));
        story.AddSprite(atlas, FrameworkAtlas.kBOX, new Vector2(240, 140), 20, kPANEL_COLOR);
        story.AddButton(lobby.OnTouchEnterStory);
        // All the looks are stacked in the same place and SetStoryButton leaves one of them
        // active. The loop index serves as enum value, colour index and array index at once.
        for (int i = 0; i < lobby.m_RootOfStoryButtons.Length; i++)
        {
            var look = story.AddChild(((kSTORY_BUTTON)i).ToString());
            look.AddSprite(atlas, FrameworkAtlas.kBOX, new Vector2(224, 124), 21, kSTORY_BUTTON_COLORS[i]);
            lobby.m_RootOfStoryButtons[i] = look;
        }
        // Depth 23 keeps the caption above the looks at 21, whichever of them is showing.
        Text(story.AddChild("Label", new Vector2(0, 34)), 30, 23, Color.White, kTEXT_STORY);
        for (int i = 0; i < 2; i++)
        {
            // The two digits stand at x -18 and 18, so they are 36 apart around the button's
            // centre. They are added to the list from left to right, the order in which the image
            // font receives them.
            var digit = story.AddChild("Digit" + i, new Vector2(-18 + i * 36, -22)).AddSprite(atlas, FrameworkAtlas.kWHITE, new Vector2(32, 44), 23);
            digit.Type = UISpriteType.Simple;
            SpriteManager.Instance.UpdateCommon(digit, "imagefont_0");
            lobby.m_SpriteOfSceneNumbers.Add(digit);
        }
        var notifier = story.AddChild("IllustNotifier", new Vector2(100, 56));
        notifier.AddSprite(atlas, FrameworkAtlas.kDOT, new Vector2(22, 22), 24, Color.FromBytes(240, 60, 70));
        // Hidden from the start, and SetStoryButton hides it again each time the look is set.
        notifier.SetActive(false);
        lobby.m_RootOfIllustNotifier = notifier;

        var ad = group.AddChild("RewardedAd", new Vector2(200, -280));
        ad.AddSprite(atlas, FrameworkAtlas.kBOX, new Vector2(240, 70), 20, kPANEL_COLOR);
        var rewarded = ad.AddComponent<UIRewardedAd>();
        var adLabel = ad.AddChild("Label").AddLabel(22, 21);
        adLabel.Overflow = UILabelOverflow.ShrinkContent;
        adLabel.Size = new Vector2(220, 60);
        rewarded.m_LabelOfAds = adLabel;
        var alarm = ad.AddChild("Alarm", new Vector2(112, 26));
        alarm.AddSprite(atlas, FrameworkAtlas.kDOT, new Vector2(20, 20), 22, Color.FromBytes(240, 60, 70));
        rewarded.m_RootOfAdAlarm = alarm;
        // The touch goes to the ad component itself, not to the lobby, which only keeps a
        // reference for refreshing it in Show.
        ad.AddButton(rewarded.OnTouch);
        lobby.m_RewardedAd = rewarded;

        var shop = group.AddChild("ShopButton", new Vector2(270, 260));
        shop.AddSprite(atlas, FrameworkAtlas.kBOX, new Vector2(150, 70), 20, kPANEL_COLOR);
        shop.AddButton(lobby.OnTouchShop);
        // This label gets no TextInitializer here, unlike the story and offerwall captions, so its
        // text must be set through m_LabelOfShopButton.
        lobby.m_LabelOfShopButton = shop.AddChild("Label").AddLabel(26, 21);

        var offerwall = group.AddChild("OfferwallButton", new Vector2(270, 170));
        offerwall.AddSprite(atlas, FrameworkAtlas.kBOX, new Vector2(150, 70), 20, kPANEL_COLOR);
        offerwall.AddButton(lobby.OnTouchOfferwall);
        var offerLabel = offerwall.AddChild("Label").AddLabel(22, 21);
        offerLabel.Overflow = UILabelOverflow.ShrinkContent;
        offerLabel.Size = new Vector2(140, 60);
        // The label made above is passed in, so Text adds only the initializer; the size, depth
        // and colour given here have no effect.
        Text(offerLabel.GameObject, 22, 21, Color.White, kTEXT_FREE_GEMS, offerLabel);
        var sale = offerwall.AddChild("Sale", new Vector2(60, 30)).AddSprite(atlas, FrameworkAtlas.kWHITE, new Vector2(60, 28), 22);
        sale.Type = UISpriteType.Simple;
        SpriteManager.Instance.UpdateCommon(sale, "tag_sale");
        // UpdateOfferEvent enables or disables this tag according to whether an offerwall event is
        // on.
        lobby.m_SpriteOfOfferSale = sale;
    }

    /// <summary>Progress label, special-deal icon and the view-mode control on the left.</summary>
    private static void BuildLeftPanels(SceneObject root, UILobby lobby)
    {
        var atlas = FrameworkAtlas.Atlas;
        var group = root.AddChild("ViewModeLeft");
        lobby.m_TransOfViewModeLeft = group.Transform;

        // Left-hand panels end left of x -110, so the view-mode offset takes them off the screen.
        var progress = group.AddChild("StoryProgress", new Vector2(-235, 470));
        // Centred at -235 and 230 wide, the panel ends at -120; the view-mode offset of -250 takes
        // that edge to -370, just past -360. A wider panel, or one further right, would stay
        // partly visible.
        progress.AddSprite(atlas, FrameworkAtlas.kBOX, new Vector2(230, 90), 20, kPANEL_COLOR);
        progress.AddButton(lobby.OnTouchProgressGauge);
        // An empty holder: only its transform is kept, as the place for the gauge.
        lobby.m_TransOfStoryProgress = progress.AddChild("Gauge", new Vector2(0, 18)).Transform;
        var label = progress.AddChild("Label", new Vector2(0, -22)).AddLabel(22, 21);
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.Size = new Vector2(210, 40);
        lobby.m_LabelOfStoryProgress = label;

        var deal = group.AddChild("SpecialDealIcon", new Vector2(-280, 230));
        var icon = deal.AddComponent<UILobbySpecialDealIcon>();
        // The shop picture takes its own size; the holder scales it to an icon.
        var picture = deal.AddChild("Icon", new Vector2(0, 14));
        picture.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1);
        var dealSprite = picture.AddSprite(atlas, FrameworkAtlas.kWHITE, new Vector2(220, 220), 21);
        dealSprite.Type = UISpriteType.Simple;
        icon.m_SpriteOfIcon = dealSprite;
        var desc = deal.AddChild("Desc", new Vector2(0, -62)).AddLabel(20, 22, Color.White);
        desc.Overflow = UILabelOverflow.ShrinkContent;
        desc.Size = new Vector2(150, 30);
        icon.m_LabelOfDesc = desc;
        // The deal object has no sprite of its own, since picture and text are children, so its
        // touch area is given a fixed size.
        deal.AddComponent<UICollider>().Size = new Vector2(140, 160);
        deal.AddComponent<UIButton>().AddOnClick(icon.OnTouch);
        // Hidden until the icon is refreshed; Show asks for that through UpdateValidState.
        deal.SetActive(false);
        lobby.m_SpecialDealIcon = icon;

        // This button slides away with the left group, so it cannot be used to come back;
        // ViewModeScreen does that with the same handler.
        var view = group.AddChild("ViewModeButton", new Vector2(-280, -430));
        view.AddSprite(atlas, FrameworkAtlas.kDOT, new Vector2(90, 90), 20, kPANEL_COLOR);
        view.AddButton(lobby.OnTouchViewMode);
        var eye = view.AddChild("Eye").AddSprite(atlas, FrameworkAtlas.kDOT, new Vector2(36, 36), 21, Color.White);
        eye.Type = UISpriteType.Simple;
    }

    /// <summary>
    /// Ties a label to a text code through a TextInitializer on the holder. When an existing label
    /// is given it is used as it is, and size, depth and colour are ignored.
    /// </summary>
    private static UILabel Text(SceneObject holder, int size, int depth, Color color, int textCode, UILabel? existing = null)
    {
        var label = existing ?? holder.AddLabel(size, depth, color);
        var text = holder.AddComponent<TextInitializer>();
        text.m_Label = label;
        text.m_TextCode = textCode;
        text.m_Type = TextInitializer.kTYPE.Bundle;
        return label;
    }
}

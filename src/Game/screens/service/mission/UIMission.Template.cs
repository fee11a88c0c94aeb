/*
 * Builds the mission tab's scene tree: map with cover, state text, timer, gauge and the buttons
 * for every state. All views are made at once and some share a place; UpdateActiveState later
 * picks which are active. The UIMission component is added early because the buttons bind to its
 * handlers and its fields take the built parts.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIMission
{
    /// <summary>A lobby tab: with the lobby's screens, below its top bar.</summary>
    public const int kDEPTH = 20;

    private static readonly Vector2 kMAP_SIZE = new(640, 440);
    private static readonly Vector2 kGAUGE_SIZE = new(560, 36);
    private static readonly Color kGAUGE = Color.FromBytes(255, 196, 60);
    /// <summary>
    /// The same text code as the title of the change popup, so the button and the popup it opens
    /// read alike.
    /// </summary>
    private const int kTEXT_CHANGE = 1067;

    public static void RegisterTemplate(ResourceIndex resources)
    {
        resources.RegisterTemplate(Constants.kPREFAB_UI_MISSION, BuildTemplate);
        // The tab's change button pushes this popup by its prefab key, so its template is
        // registered along with the tab's.
        UIMissionChange.RegisterTemplate(resources);
    }

    private static SceneObject BuildTemplate(World world)
    {
        var atlas = FrameworkAtlas.Atlas;
        var root = UIBuilder.Root(world, "UIMission", kDEPTH);
        var mission = root.AddComponent<UIMission>();
        root.AddChild("Background").AddSprite(atlas, FrameworkAtlas.kWHITE, UIBuilder.FullScreenSize, 0, Color.FromBytes(214, 204, 236));

        var map = root.AddChild("Map", new Vector2(0, 220));
        // The frame is 24 larger than the map each way, 664 by 464, and lies at depth 1 under the
        // texture at 2, which leaves a border visible.
        ServiceLook.Frame(map, "Frame", Vector2.Zero, kMAP_SIZE + new Vector2(24, 24), 1);
        var texture = map.AddChild("Texture").AddComponent<UITexture>();
        texture.Size = kMAP_SIZE;
        texture.Depth = 2;
        mission.m_TextureOfMap = texture;
        // Cover and mark lie at depths 3 and 4, over the map texture. UpdateMissionPlace turns
        // them on once the mission has an end time and off while it is being prepared.
        var cover = map.AddChild("Cover");
        cover.AddSprite(atlas, FrameworkAtlas.kBOX, kMAP_SIZE, 3, Color.FromBytes(40, 30, 70).WithAlpha(0.72f));
        cover.AddChild("Mark").AddSprite(atlas, FrameworkAtlas.kDOT, new Vector2(90, 90), 4, kGAUGE);
        mission.m_RootOfMissionCover = cover;
        mission.m_LabelOfMissionPlace = ServiceLook.Label(root, "Place", new Vector2(0, -40), new Vector2(600, 56), 36, 5);

        mission.m_LabelState = ServiceLook.Label(root, "State", new Vector2(0, -130), new Vector2(600, 50), 30, 5, ServiceLook.kSOFT_TEXT);
        // Shares its place with the state text above; UpdateActiveState shows the timer while the
        // mission runs and the text otherwise, so the two must keep opposite conditions.
        var timer = root.AddChild("Timer", new Vector2(0, -130));
        mission.m_LabelOfRemainTime = ServiceLook.Label(timer, "RemainTime", Vector2.Zero, new Vector2(400, 64), 48, 5);
        mission.m_RootOfMissionTimer = timer;
        var gauge = root.AddChild("Gauge", new Vector2(0, -210));
        gauge.AddChild("Back").AddSprite(atlas, FrameworkAtlas.kBOX, kGAUGE_SIZE + new Vector2(8, 8), 5, Color.FromBytes(120, 104, 160));
        var fill = gauge.AddChild("Fill").AddSprite(atlas, FrameworkAtlas.kWHITE, kGAUGE_SIZE, 6, kGAUGE);
        // The Filled type makes FillAmount cut the sprite horizontally, from 0 for empty to 1 for
        // full, which is how the countdown drives the gauge.
        fill.Type = UISpriteType.Filled;
        fill.FillDirection = UIFillDirection.Horizontal;
        mission.m_SpriteOfGuage = fill;
        mission.m_RootOfGauge = gauge;

        var confirm = ServiceLook.Button(root, "Confirm", new Vector2(0, -330), new Vector2(320, 92), 7, FrameworkAtlas.kBUTTON_CONFIRM, mission.OnTouchConfirm, 30);
        mission.m_LabelOfConfirm = confirm.Label;
        mission.m_RootOfConfirmButton = confirm.Root;
        var change = ServiceLook.Button(root, "Change", new Vector2(0, -440), new Vector2(320, 76), 7, FrameworkAtlas.kBUTTON_CANCEL, mission.OnTouchChange, 26);
        ServiceLook.Text(change.Label, kTEXT_CHANGE);
        mission.m_RootOfChangeButton = change.Root;

        // Stands where the confirm button stands. The pair of reduction buttons is active only
        // during a run and the confirm button only outside it, so they don't overlap.
        var reduction = root.AddChild("Reduction", new Vector2(0, -330));
        var cash = ServiceLook.Button(reduction, "Cash", new Vector2(-165, 0), new Vector2(300, 92), 7, FrameworkAtlas.kBUTTON_CONFIRM, mission.OnTouchReductionWithCash, 30);
        ServiceLook.Icon(cash.Root, new Vector2(-90, 0), 8, icon => SpriteManager.Instance.UpdateItem(icon, Constants.kITEM_CASH, true, 44));
        mission.m_LabelOfReductionWithCash = cash.Label;
        var ad = ServiceLook.Button(reduction, "Ad", new Vector2(165, 0), new Vector2(300, 92), 7, FrameworkAtlas.kBUTTON_CONFIRM, mission.OnTouchReductionWithAd, 24);
        ServiceLook.Icon(ad.Root, new Vector2(-118, 0), 8, icon => SpriteManager.Instance.UpdateCommon(icon, UICustomButton.kSPRITE_AD_ICON, true, 44));
        // Moved right and narrowed to 220, so the text, which is either the offer or a countdown,
        // leaves room for the ad icon on the left.
        ad.Label.Transform.LocalPosition = new Vector3(20, 0, 0);
        ad.Label.Size = new Vector2(220, 80);
        mission.m_LabelOfReductionWithAd = ad.Label;
        mission.m_RootOfReductionButtons = reduction;
        return root;
    }
}

/*
 * Builds the full-screen card that announces a story episode and registers its template.
 * BuildTemplate makes one logo for each entry of kLOGOS, then the side bars, two digit sprites and
 * the episode name that the logos share. BuildLogo gives each logo its own fade clip and connects
 * the end of the animation to the card's EndAnimationEvent. The parts are stored in the fields of
 * UIStoryLogo.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIStoryLogo
{
    public const int kDEPTH = 400;
    /// <summary>
    /// Both the last fade keys and the end event use this length. It must stay above 0.7, or the
    /// key at kLOGO_SECONDS - 0.3 would no longer come after the one at 0.4.
    /// </summary>
    public const float kLOGO_SECONDS = 1.8f;
    private const string kCLIP = "Logo";

    private static readonly (DirectionData.kTYPE Type, Color Accent, Color Title)[] kLOGOS =
    [
        (DirectionData.kTYPE.Prologue, Color.FromBytes(120, 170, 230), Color.FromBytes(236, 244, 255)),
        (DirectionData.kTYPE.Main, Color.FromBytes(196, 150, 82), Color.FromBytes(255, 244, 222)),
        (DirectionData.kTYPE.Critical, Color.FromBytes(210, 70, 80), Color.FromBytes(255, 226, 226)),
        (DirectionData.kTYPE.Special, Color.FromBytes(160, 110, 210), Color.FromBytes(244, 232, 255)),
        (DirectionData.kTYPE.Ending, Color.FromBytes(240, 200, 90), Color.FromBytes(255, 250, 226)),
    ];

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_STORY_LOGO, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIStoryLogo", kDEPTH);
        var bg = root.AddChild("BG");
        bg.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, UIBuilder.FullScreenSize, 0, Color.FromBytes(10, 10, 18));
        bg.AddBlocker();
        // The card has to exist before the loop, because BuildLogo binds its end callback.
        var card = root.AddComponent<UIStoryLogo>();

        foreach (var (type, accent, title) in kLOGOS)
            card.m_ListEpisodeLogo.Add(BuildLogo(root, card, type, accent, title));

        card.m_SpriteOfSideBar =
        [
            StoryLook.Box(root, "SideBarTop", new Vector2(0, 120), new Vector2(560, 6), 2, Color.White),
            StoryLook.Box(root, "SideBarBottom", new Vector2(0, -120), new Vector2(560, 6), 2, Color.White),
        ];
        // The array runs from left to right. The centres are 68 apart and each digit is 60 wide,
        // which leaves a gap of 8.
        card.m_ArraySpriteFont =
        [
            root.AddChild("Digit0", new Vector2(-34, 200)).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(60, 80), 3),
            root.AddChild("Digit1", new Vector2(34, 200)).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(60, 80), 3),
        ];
        // Depth 4 is the highest on the card: background 0, band 1, mark and bars 2, digits 3.
        var name = root.AddChild("EpisodeName").AddLabel(44, 4);
        name.Effect = UILabelEffect.Shadow;
        name.Overflow = UILabelOverflow.ShrinkContent;
        name.Size = new Vector2(600, 120);
        card.m_LabelEpisodeName = name;
        return root;
    }

    private static EpisodeLogo BuildLogo(SceneObject root, UIStoryLogo card, DirectionData.kTYPE type, Color accent, Color title)
    {
        var logo = root.AddChild("Logo" + type);
        StoryLook.Box(logo, "Band", Vector2.Zero, new Vector2(720, 220), 1, accent.WithAlpha(0.35f));
        StoryLook.Box(logo, "Mark", new Vector2(0, -170), new Vector2(80, 8), 2, accent);
        var animation = logo.AddComponent<UIAnimation>();
        // Alpha rises from 0 to 1 in 0.4 seconds, holds until 1.5, then falls to 0.6 at 1.8, when
        // the end event fires. The logo therefore does not fade out fully by itself.
        animation.AddClip(new AnimationClip(kCLIP)
            .Add("", AnimatedProperty.Alpha, new AnimationCurve(new(0, 0), new(0.4f, 1), new(kLOGO_SECONDS - 0.3f, 1), new(kLOGO_SECONDS, 0.6f)))
            .AddEvent(kLOGO_SECONDS, "__END_ANIMATION__"));
        logo.AddComponent<EndAnimation>().m_Callback = card.EndAnimationEvent;
        return new EpisodeLogo { m_EpisodeType = type, m_LogoObject = logo, m_LogoAnimation = animation, m_TitleColor = title };
    }
}

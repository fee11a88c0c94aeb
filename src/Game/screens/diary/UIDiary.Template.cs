/*
 * Builds the diary's scene tree: background, tab row and three pages stacked in the same place, of
 * which only the profile page starts active. BuildTemplate adds the UIDiary component first, and
 * the page builders store their widgets in its fields and hook buttons to its handlers. Tables and
 * pools are not touched here; the grids stay empty until Initialization and the update methods
 * fill them. A widget left unassigned is silently skipped there, since those methods check for
 * null.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIDiary
{
    /// <summary>Above the lobby's own panel, below the tab bar and the top bar.</summary>
    public const int kDEPTH = 150;

    private const float kTAB_Y = 478;
    /// <summary>
    /// Six places of 116 span the tab row, centred on x = 0: the character tabs begin at -2.5
    /// places, and the story and hidden tabs take +1.5 and +2.5.
    /// </summary>
    private const float kTAB_SPACING = 116;
    private const int kTEXT_OBJECTS = 1056;
    private const int kTEXT_ILLUSTS = 1055;
    /// <summary>
    /// Each character owns a block of ten codes from here. Character 3 starts at 22900 + 30 = 22930
    /// for the name, and the comment is 22932.
    /// </summary>
    private const int kPROFILE_TEXT_BASE = 22900;
    /// <summary>
    /// The order must match the tuple in BuildProfilePage that hands out the value labels: name,
    /// age, height, job.
    /// </summary>
    private static readonly int[] kTEXT_PROFILE_KEYS = [1058, 1059, 1060, 1061];

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_DIARY, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIDiary", kDEPTH);
        // The offset cancels a parent shift of kPOS_X_GALLERY: with the parent at that x, the
        // diary's centre comes to 0.
        root.Transform.LocalPosition = new Vector3(-UILobbyNav.kPOS_X_GALLERY, 0, 0);
        root.AddChild("Background").AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE,
            new Vector2(740, UIBuilder.FullScreenSize.Y), 0, DiaryLook.kPAPER);
        var diary = root.AddComponent<UIDiary>();
        // Names the tab that InitTab switches on first, so it must be an index that ProfileOf
        // knows.
        diary.m_DefaultEnableCharacter = 2;
        // The numbers 2 to 5 must agree with the cases in ProfileOf, which decides both who gets a
        // tab and whose texts are shown.
        diary.m_Character2Profile = Profile(2, Color.FromBytes(60, 110, 70));
        diary.m_Character3Profile = Profile(3, Color.FromBytes(190, 100, 40));
        diary.m_Character4Profile = Profile(4, Color.FromBytes(50, 90, 170));
        diary.m_Character5Profile = Profile(5, Color.FromBytes(190, 70, 120));

        // Four character tabs fill x = -290, -174, -58 and 58; the two fixed tabs follow at 174
        // and 290. A fifth character tab would land on the story tab.
        var tabs = root.AddChild("ProfileTabs", new Vector2(-2.5f * kTAB_SPACING, kTAB_Y)).AddComponent<UIGrid>();
        tabs.CellWidth = kTAB_SPACING;
        tabs.CellHeight = UIDiaryTab.kSIZE.Y;
        diary.m_GridOfProfileTab = tabs;
        diary.m_DiaryTabOfStory = UIDiaryTab.Build(root.AddChild("StoryTab", new Vector2(1.5f * kTAB_SPACING, kTAB_Y)), diary.OnTouchStory);
        diary.m_DiaryTabOfHidden = UIDiaryTab.Build(root.AddChild("HiddenTab", new Vector2(2.5f * kTAB_SPACING, kTAB_Y)), diary.OnTouchHiddenEnding);

        BuildProfilePage(root, diary);
        BuildStoryPage(root, diary);
        BuildHiddenPage(root, diary);
        return root;
    }

    /// <summary>
    /// Only the value colour differs between characters. The offsets 0 to 5 are fixed places in the
    /// character's block of ten, so the text table has to keep the same order.
    /// </summary>
    private static DiaryProfileData Profile(int character, Color value) => new()
    {
        m_ColorOfComment = DiaryLook.kINK,
        m_ColorOfProfileKey = DiaryLook.kINK,
        m_ColorOfProfileValue = value,
        m_TextOfName = kPROFILE_TEXT_BASE + 10 * character,
        m_TextOfAge = kPROFILE_TEXT_BASE + 10 * character + 1,
        m_TextOfComment = kPROFILE_TEXT_BASE + 10 * character + 2,
        m_TextOfHeight = kPROFILE_TEXT_BASE + 10 * character + 3,
        m_TextOfTitle = kPROFILE_TEXT_BASE + 10 * character + 4,
        m_TextOfIntro = kPROFILE_TEXT_BASE + 10 * character + 5,
    };

    private static void BuildProfilePage(SceneObject root, UIDiary diary)
    {
        var page = root.AddChild("ProfilePage");
        diary.m_RootOfProfile = page;
        ShopLook.Box(page, "Frame", new Vector2(0, 270), new Vector2(668, 380), 1, DiaryLook.kCARD);
        diary.m_TextureOfProfileBG = DiaryLook.Texture(page, "ProfileBG", new Vector2(0, 270), 2);
        var figure = DiaryLook.Texture(page, "Figure", new Vector2(-200, 262), 3);
        // The figure is drawn at 30 percent of its texture size, while the page background keeps
        // its own scale.
        figure.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1);
        diary.m_TextureOfProfile = figure;

        // The card lies at depth 4, over the figure at 3, and its 0.88 alpha lets the figure show
        // through where they overlap. The texts need depth 5 to stay readable on it.
        ShopLook.Box(page, "Card", new Vector2(130, 300), new Vector2(360, 250), 4, DiaryLook.kCARD.WithAlpha(0.88f));
        var values = new UILabel[kTEXT_PROFILE_KEYS.Length];
        for (int i = 0; i < kTEXT_PROFILE_KEYS.Length; i++)
        {
            // Rows run down from 390 in steps of 50: 390, 340, 290 and 240. The card reaches from
            // 425 to 175, so a fifth row at 190 would touch its lower edge.
            float y = 390 - i * 50;
            var key = ShopLook.Text(page, "Key" + i, new Vector2(10, y), new Vector2(110, 36), 22, 5, DiaryLook.kINK, kTEXT_PROFILE_KEYS[i]);
            key.Alignment = UILabelAlignment.Left;
            diary.m_LabelOfKey.Add(key);
            // Ink is only the starting colour; UpdateProfile sets the text and the character's own
            // value colour.
            values[i] = ShopLook.Label(page, "Value" + i, new Vector2(200, y), new Vector2(210, 36), 24, 5, DiaryLook.kINK);
            values[i].Alignment = UILabelAlignment.Left;
        }
        (diary.m_LabelOfName, diary.m_LabelOfAge, diary.m_LabelOfHeight, diary.m_LabelOfJob) = (values[0], values[1], values[2], values[3]);
        diary.m_LabelOfComment = ShopLook.Label(page, "Comment", new Vector2(130, 140), new Vector2(360, 44), 22, 5, DiaryLook.kMUTED);

        Header(page, "ObjectsHeader", 40, kTEXT_OBJECTS);
        var objects = page.AddChild("Objects", new Vector2(-270, -30)).AddComponent<UIGrid>();
        objects.CellWidth = UIDiaryObjectSlot.kSIZE.X + 12;
        objects.CellHeight = UIDiaryObjectSlot.kSIZE.Y;
        diary.m_GridOfObject = objects;

        Header(page, "GalleryHeader", -110, kTEXT_ILLUSTS);
        // The list's panel is one above the diary's depth, so its clipped cells draw over the
        // page. The last argument, 0 per line, is ignored for a horizontal list.
        var (scroll, grid) = DiaryLook.List(page, "Gallery", new Vector2(0, -300), new Vector2(690, 310), kDEPTH + 1,
            UIScrollMovement.Horizontal, UIDiarySlotTemplate.kSIZE + new Vector2(16, 0), 0);
        diary.m_ScrollViewOfGallery = scroll;
        diary.m_GirdOfGallery = grid;
    }

    private static void BuildStoryPage(SceneObject root, UIDiary diary)
    {
        var page = root.AddChild("StoryPage");
        // Hidden from the start, like the hidden page, because ShowPage first runs in Refresh and
        // the pages would otherwise overlap until then.
        page.SetActive(false);
        diary.m_RootOfStory = page;
        var story = page.AddComponent<UIDiaryStoryPage>();
        // Three cells per line scrolling downwards; the 16 added both ways is the gap between
        // cells. The story page component gets the scroll view and grid here, before
        // UIDiary.Initialization starts it.
        var (scroll, grid) = DiaryLook.List(page, "Cuts", new Vector2(0, -20), new Vector2(690, 900), kDEPTH + 1,
            UIScrollMovement.Vertical, UIDiarySlotTemplate.kSIZE + new Vector2(16, 16), 3);
        story.m_ScrollView = scroll;
        story.m_Grid = grid;
        diary.m_DiaryStoryPage = story;
    }

    private static void BuildHiddenPage(SceneObject root, UIDiary diary)
    {
        var page = root.AddChild("HiddenPage");
        page.SetActive(false);
        diary.m_RootOfHidden = page;
        var picture = page.AddChild("HiddenIllust", new Vector2(0, 150));
        var texture = picture.AddComponent<UITexture>();
        texture.Depth = 2;
        picture.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1);
        picture.AddButton(diary.OnTouchHiddenEndingIllust);
        diary.m_HiddenTexture = texture;
        // The dot is a child of the page and not of the picture, so the picture's 0.45 scale
        // neither shrinks nor moves it.
        diary.m_RootOfHiddenRedDot = DiaryLook.RedDot(page, new Vector2(150, 420), 4);
        diary.m_LabelOfHiddenTitle = ShopLook.Label(page, "HiddenTitle", new Vector2(0, -180), new Vector2(600, 40), 30, 3, DiaryLook.kINK);
        diary.m_LabelOfHiddenExplanation = ShopLook.Label(page, "HiddenText", new Vector2(0, -230), new Vector2(600, 50), 22, 3, DiaryLook.kMUTED);
        var objects = page.AddChild("HiddenObject", new Vector2(0, -340)).AddComponent<UIGrid>();
        objects.CellWidth = UIDiaryObjectSlot.kSIZE.X;
        objects.CellHeight = UIDiaryObjectSlot.kSIZE.Y;
        diary.m_GridOfHiddenObject = objects;
    }

    /// <summary>
    /// The label is 560 wide around x = -70, so its left-aligned text starts at -350, 20 inside the
    /// 740-wide background.
    /// </summary>
    private static void Header(SceneObject page, string name, float y, int textCode)
    {
        var label = ShopLook.Text(page, name, new Vector2(-70, y), new Vector2(560, 36), 26, 3, DiaryLook.kACCENT, textCode);
        label.Alignment = UILabelAlignment.Left;
    }
}

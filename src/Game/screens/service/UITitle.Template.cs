/*
 * Builds the title screen's object tree in code and registers it under the title prefab key.
 * BuildTemplate stores the parts that change later in the fields of the UITitle component and
 * binds the buttons to that same instance. Texts are not set while building: each label is noted
 * with its code in m_LocalLabels, and Initialization has FillLocalLabels write them. The setting
 * icon likewise starts as a plain sprite, which UpdateSettingIcon paints when the buttons are
 * shown.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;
using Quillmoth.Engine.Video;

public sealed partial class UITitle
{
    public const int kDEPTH = 10;
    public const string kVIDEO_INTRO = "Videos/TitleIntro";
    public const string kVIDEO_LOOP = "Videos/TitleLoop";
    public const int kTEXT_TOUCH_TO_START = 10103;
    public const int kTEXT_GUEST = 10104;
    public const int kTEXT_GOOGLE = 10105;
    public const int kTEXT_FACEBOOK = 10106;
    public const int kTEXT_APPLE = 10107;
    /// <summary>
    /// With kFIRST_TITLE_CHARACTER at 2, the slots stand for characters 2 to 5.
    /// </summary>
    private const int kCHARACTER_COUNT = 4;

    private static readonly Vector2 kBUTTON_SIZE = new(440, 88);

    /// <summary>
    /// Filled while the template is built and read by FillLocalLabels; a label left out of it gets
    /// no text there.
    /// </summary>
    private readonly List<(UILabel Label, int Code)> m_LocalLabels = [];
    private UISprite? m_SpriteOfSetting;

    /// <summary>
    /// The lambda carries the resource index along, because BuildTemplate needs it to load the two
    /// video clips.
    /// </summary>
    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_TITLE, world => BuildTemplate(world, resources));

    private static SceneObject BuildTemplate(World world, ResourceIndex resources)
    {
        var atlas = FrameworkAtlas.Atlas;
        var root = UIBuilder.Root(world, "UITitle", kDEPTH);
        var title = root.AddComponent<UITitle>();

        root.AddChild("Background").AddSprite(atlas, FrameworkAtlas.kWHITE, UIBuilder.FullScreenSize, 0, Color.FromBytes(14, 12, 30));
        title.m_TextureOfTitle = root.AddChild("Title").AddComponent<UITexture>();
        title.m_TextureOfTitle.Depth = 1;
        title.m_TextureOfVideo = root.AddChild("Video").AddComponent<UITexture>();
        title.m_TextureOfVideo.Depth = 2;
        title.m_TextureOfVideo.Size = new Vector2(720, 1280);
        // The intro plays once and the other clip loops. Both are drawn through the single video
        // texture above, which LateUpdate points at one of the players.
        title.m_VideoPlayerBegin = AddVideo(root, "VideoBegin", resources.Load<VideoClipAsset>(kVIDEO_INTRO), false);
        title.m_VideoPlayerLoop = AddVideo(root, "VideoLoop", resources.Load<VideoClipAsset>(kVIDEO_LOOP), true);

        var characters = root.AddChild("Characters", new Vector2(0, -60));
        title.m_ArrOfTextureCharacter = new UITexture[kCHARACTER_COUNT];
        for (int i = 0; i < kCHARACTER_COUNT; i++)
        {
            // Steps of 170 from -255 put the four slots at -255, -85, 85 and 255, even about the
            // centre. The name carries the character number, so slot 0 is "Character2".
            var slot = characters.AddChild("Character" + (kFIRST_TITLE_CHARACTER + i), new Vector2(-255 + i * 170, 0));
            slot.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            title.m_ArrOfTextureCharacter[i] = slot.AddComponent<UITexture>();
            title.m_ArrOfTextureCharacter[i].Depth = 3;
        }
        title.m_TextureOfLogo = root.AddChild("Logo", new Vector2(0, 430)).AddComponent<UITexture>();
        title.m_TextureOfLogo.Depth = 4;

        // Parent of the sign-in group, the touch area and the setting button, so switching it off
        // hides them together until a sign-in result is known.
        var buttons = root.AddChild("Buttons");
        title.m_RootOfButtons = buttons;
        var signIn = buttons.AddChild("SignIn", new Vector2(0, -300));
        title.m_RootOfSignInButtons = signIn;
        var grid = signIn.AddComponent<UIGrid>();
        grid.Arrangement = UIGridArrangement.Vertical;
        // Buttons are 88 high, which leaves a gap of 16 between them.
        grid.CellHeight = 104;
        title.m_GridOfSignIn = grid;
        title.AddButton(signIn, "BtnGuest", kTEXT_GUEST, FrameworkAtlas.kBUTTON_CANCEL, title.OnTouchGuest);
        // The Google and Apple buttons are kept in fields because Initialization switches them on
        // and off; the guest and Facebook buttons need no such handle.
        title.m_RootOfBtnGoogle = title.AddButton(signIn, "BtnGoogle", kTEXT_GOOGLE, FrameworkAtlas.kBUTTON_CONFIRM, title.OnTouchGoogle);
        title.AddButton(signIn, "BtnFacebook", kTEXT_FACEBOOK, FrameworkAtlas.kBUTTON_CONFIRM, title.OnTouchFacebook);
        title.m_RootOfBtnApple = title.AddButton(signIn, "BtnApple", kTEXT_APPLE, FrameworkAtlas.kBUTTON_CONFIRM, title.OnTouchApple);

        var touch = buttons.AddChild("BtnTouchToStart");
        title.m_RootOfBtnTouchToStart = touch;
        // The whole screen takes the touch; no widget, so the label keeps its alpha.
        touch.AddComponent<UICollider>().Size = new Vector2(720, 1280);
        touch.AddComponent<UIButton>().AddOnClick(title.OnTouchStart);
        var label = touch.AddChild("Label", new Vector2(0, -470)).AddLabel(40, 6);
        label.Effect = UILabelEffect.Outline;
        label.EffectColor = Color.FromBytes(20, 16, 40);
        title.m_LocalLabels.Add((label, kTEXT_TOUCH_TO_START));

        // Lies outside the sign-in group, so it can be reached both before and after signing in.
        var setting = buttons.AddChild("BtnSetting", new Vector2(300, 580));
        setting.AddSprite(atlas, FrameworkAtlas.kBOX, new Vector2(84, 84), 7, Color.FromBytes(44, 30, 70, 220));
        setting.AddButton(title.OnTouchSetting);
        title.m_SpriteOfSetting = setting.AddChild("Icon").AddSprite(atlas, FrameworkAtlas.kWHITE, new Vector2(60, 60), 8);
        title.m_SpriteOfSetting.Type = UISpriteType.Simple;
        return root;
    }

    private static VideoPlayer AddVideo(SceneObject root, string name, VideoClipAsset? clip, bool isLoop)
    {
        var holder = root.AddChild(name);
        // Switched off before the player is added, so nothing plays until Initialization activates
        // the holder. A null clip is accepted and passed on.
        holder.SetActive(false);
        var player = holder.AddComponent<VideoPlayer>();
        player.Clip = clip;
        player.Loop = isLoop;
        return player;
    }

    /// <summary>
    /// An instance method because it records the label in this title's m_LocalLabels. The label's
    /// depth of 6 keeps it above the face at 5.
    /// </summary>
    private SceneObject AddButton(SceneObject parent, string name, int textCode, string face, Action onClick)
    {
        var button = parent.AddChild(name);
        button.AddSprite(FrameworkAtlas.Atlas, face, kBUTTON_SIZE, 5);
        button.AddButton(onClick);
        var label = button.AddChild("Label").AddLabel(30, 6);
        m_LocalLabels.Add((label, textCode));
        return button;
    }

    // The icon comes from the downloaded atlas, loaded by the time the buttons show.
    private void UpdateSettingIcon()
    {
        if (m_SpriteOfSetting == null)
            return;
        SpriteManager.Instance.UpdateCommon(m_SpriteOfSetting, UITopBar.kSPRITE_SETTING, false);
        // Set again after the sprite changes, so the icon stays 60 by 60 whatever picture it
        // received.
        m_SpriteOfSetting.Size = new Vector2(60, 60);
    }

    // Labels read the local texts when the screen opens, after the start-up has loaded them.
    private void FillLocalLabels()
    {
        foreach (var (label, code) in m_LocalLabels)
            label.Text = TextManager.Instance.GetLocalText(code);
    }
}

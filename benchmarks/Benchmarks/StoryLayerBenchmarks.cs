/*
 * Measures one frame of a crowded story screen and, separately, the composing of its three
 * characters. Setup builds a world with UI root, panel and camera, registers templates and
 * generated textures, then opens the layers and starts their effects. The textures have to be
 * registered before the layers are updated, since the layer data refers to them by name. Both
 * benchmarks work on that one world, so effects carry on from frame to frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Rendering;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth.Benchmarks;

/// <summary>
/// A busy story frame: an endless background turn, three composed characters, a turning-on illustration, an
/// endless shake and the option bar, stepped and drawn; and the composition of one step's three characters.
/// </summary>
[MemoryDiagnoser]
public class StoryLayerBenchmarks
{
    private const float kFRAME = 1 / 60f;

    private readonly DrawList m_List = new();
    private World m_World = null!;
    private UIBaseCharacter m_Character = null!;
    private UIBaseIllust m_Illust = null!;
    private List<VNCharacterData> m_Figures = null!;
    private List<VNIllustData> m_Illustration = null!;

    /// <summary>
    /// The member's name becomes the root object's tag and its value goes to GameManager's
    /// Initialization, so the two stay equal if it is renamed.
    /// </summary>
    private enum Root
    {
        UIRoot,
    }

    [GlobalSetup]
    public void Setup()
    {
        m_World = World.Create(new ManualClock().Source);
        m_World.Input.ScreenSize = new Vector2(720, 1280);
        var root = new SceneObject(m_World, "UI Root") { Tag = nameof(Root.UIRoot) };
        root.AddComponent<UIRoot>();
        root.AddComponent<UIPanel>();
        new SceneObject(m_World, "Camera", root) { Tag = VNCamera.kCAMERA_TAG }.AddComponent<UICamera>();
        GameManager.Instance.Initialization(Root.UIRoot, 720, 1280, ScreenOrientation.Portrait);
        StoryLayerTemplates.Register(m_World.Resources);
        UIStoryOption.RegisterTemplate(m_World.Resources);
        VNTools.ResourcePath = VNTools.kRESOURCE_PATH.ResourcesFolder;
        Image("Textures/BG/BG_Bench", 720, 1560);
        Image("Textures/Illust/IL_Bench", 600, 800);
        Image("Textures/ScreenEffect/SE_Bench", 720, 1280);
        // The codes and the face number match CODE and FACE in the figures below. Each character
        // gets a body, a face and three images each of eyes and mouth, 24 textures in all.
        foreach (int code in new[] { 2, 3, 4 })
        {
            Image($"Textures/Character/Char_{code}/body_0", 500, 1100);
            Image($"Textures/Character/Char_{code}/face_1", 240, 240);
            for (int i = 1; i <= 3; i++)
            {
                Image($"Textures/Character/Char_{code}/eyes_{i}", 200, 60);
                Image($"Textures/Character/Char_{code}/mouth_{i}", 80, 50);
            }
        }

        var background = Open<UIBaseBackground>(Constants.kPREFAB_UI_STORY_BACKGROUND);
        var effect = Open<UIBaseScreenEffect>(Constants.kPREFAB_UI_STORY_SCREEN_EFFECT);
        m_Character = Open<UIBaseCharacter>(Constants.kPREFAB_UI_STORY_CHARACTER);
        m_Illust = Open<UIBaseIllust>(Constants.kPREFAB_UI_STORY_ILLUST);
        GameManager.Instance.Push<UIStoryOption>(Constants.kPREFAB_UI_STORY_OPTION);
        m_Figures =
        [
            new VNCharacterData { CODE = 2, FACE = 1, POSITION = VNCharacterData.kPOSITION.Left },
            new VNCharacterData { CODE = 3, FACE = 1, POSITION = VNCharacterData.kPOSITION.Right },
            new VNCharacterData { CODE = 4, FACE = 1, POSITION = VNCharacterData.kPOSITION.Center },
        ];
        m_Illustration = [new VNIllustData { IMAGE_NAME = "IL_Bench", EFFECT = VNIllustData.kEFFECT.TurnOn, DURATION = 1000 }];

        // The background and the shake get a duration of -1, which keeps them running however many
        // frames are measured. The illustration has a finite 1000 instead.
        background.UpdateUI(new VNBackgroundData { IMAGE_NAME = "BG_Bench", EFFECT = VNBackgroundData.kEFFECT.HorizontalRotate, DURATION = -1 }, null);
        effect.UpdateUI(new VNScreenData { IMAGE_NAME = "SE_Bench", EFFECT = VNScreenData.kEFFECT.Shaking, DURATION = -1 });
        m_Character.UpdateUI(m_Figures, 0, null);
        m_Illust.UpdateUI(m_Illustration, null);
        // One step is taken here so that the work of the first frame after opening falls outside
        // the measurement.
        m_World.Step(kFRAME);
    }

    [Benchmark]
    public int BusyStoryFrame()
    {
        m_World.Step(kFRAME);
        // The same draw list is passed in on each frame, so its storage can be reused and the
        // memory figures reflect a running screen.
        UIDrawListBuilder.Build(m_World, m_List);
        return m_List.Quads.Count;
    }

    [Benchmark]
    public int ComposeThreeCharacters()
    {
        // Passes the same three figures again, so this times composing a layer that already shows
        // them, without stepping or drawing.
        m_Character.UpdateUI(m_Figures, 0, null);
        return m_Character.Slots.Count;
    }

    /// <summary>
    /// Registers a generated texture under the path, named by what follows the last slash:
    /// "Textures/BG/BG_Bench" becomes "BG_Bench".
    /// </summary>
    private void Image(string path, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        // Four bytes make a pixel, so index 3 and steps of 16 set the last byte of pixels 0, 4, 8
        // and so on. One pixel in four is opaque and the rest stay zero.
        for (int i = 3; i < pixels.Length; i += 16) pixels[i] = 255;
        m_World.Resources.Register(path, new Texture2D(width, height, pixels, path[(path.LastIndexOf('/') + 1)..]));
    }

    /// <summary>
    /// Pushes the layer through the shell and fetches the instance that this created, so a template
    /// for the path must already be registered. The layer is then hidden and its direction switched
    /// off, leaving the later UpdateUI calls to decide what is shown.
    /// </summary>
    private static L Open<L>(string path) where L : UIBaseVNLayer
    {
        GameManager.Instance.Push<L>(path);
        var layer = GameManager.Instance.GetObject<L>()!;
        layer.Hide();
        layer.EnableDirection = false;
        return layer;
    }
}

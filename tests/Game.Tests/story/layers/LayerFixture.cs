using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Rendering;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth.Game.Tests.Story.Layers;

/// <summary>
/// A world with a UI root, the tagged story camera, the shell at the 720 x 1280 design, the four layer
/// templates and images served from the built-in resources; stepped at 60 frames per second.
/// </summary>
internal sealed class LayerFixture
{
    public const float Frame = 1 / 60f;

    public LayerFixture()
    {
        World = World.Create(new ManualClock().Source);
        var root = new SceneObject(World, "UI Root") { Tag = nameof(Root.UIRoot) };
        root.AddComponent<UIRoot>();
        root.AddComponent<UIPanel>();
        Camera = new SceneObject(World, "Camera", root) { Tag = VNCamera.kCAMERA_TAG }.AddComponent<UICamera>();
        GameManager.Instance.Initialization(Root.UIRoot, 720, 1280, ScreenOrientation.Portrait);
        StoryLayerTemplates.Register(World.Resources);
        VNTools.ResourcePath = VNTools.kRESOURCE_PATH.ResourcesFolder;
        Step();
    }

    public World World { get; }

    public UICamera Camera { get; }

    /// <summary>Registers a plain image of the size under a resource path.</summary>
    public Texture2D Image(string path, int width = 800, int height = 1600, byte alpha = 255)
    {
        var pixels = new byte[width * height * 4];
        for (int i = 3; i < pixels.Length; i += 4) pixels[i] = alpha;
        var texture = new Texture2D(width, height, pixels, path[(path.LastIndexOf('/') + 1)..]);
        World.Resources.Register(path, texture);
        return texture;
    }

    public void Clip(string path, VideoClipAsset clip) => World.Resources.Register(path, clip);

    /// <summary>Opens a layer the way the engine registers it: pushed, hidden, flag off.</summary>
    public L Open<L>(string path) where L : UIBaseVNLayer
    {
        GameManager.Instance.Push<L>(path);
        var layer = GameManager.Instance.GetObject<L>()!;
        layer.Hide();
        layer.EnableDirection = false;
        return layer;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until the condition holds; the number of frames it took.</summary>
    public int StepUntil(Func<bool> condition, float maxSeconds = 30)
    {
        int frames = 0;
        while (!condition())
        {
            Assert.True(frames < maxSeconds / Frame, "the condition never held");
            Step();
            frames++;
        }
        return frames;
    }

    private enum Root
    {
        UIRoot,
    }
}

/// <summary>Counts the calls of an end callback.</summary>
internal sealed class Calls
{
    public int Count { get; private set; }

    public Action Callback => () => Count++;
}

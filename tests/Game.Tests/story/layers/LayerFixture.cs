using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Rendering;

namespace Quillmoth.Game.Tests.Story.Layers;

/// <summary>
/// A game with the shell at the 720 x 1280 design, the four layer templates and images served from the
/// built-in resources; stepped at 60 frames per second.
/// </summary>
internal sealed class LayerFixture : ScreenFixture
{
    public LayerFixture()
    {
        Shell.Initialization(kTAG.UIRoot, 720, 1280, ScreenOrientation.Portrait);
        StoryLayerTemplates.Register(World.Resources);
        VNTools.ResourcePath = VNTools.kRESOURCE_PATH.ResourcesFolder;
        Step();
    }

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

    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / Frame));
}

/// <summary>Counts the calls of an end callback.</summary>
internal sealed class Calls
{
    public int Count { get; private set; }

    public Action Callback => () => Count++;
}

using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>The darkened full-screen backdrop of popups, taking every touch below it.</summary>
public static class Backdrop
{
    public static SceneObject AddDim(this SceneObject root, float alpha = 0.6f)
    {
        var dim = root.AddChild("Dim");
        dim.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, UIBuilder.FullScreenSize, 0, Color.Black.WithAlpha(alpha));
        dim.AddBlocker();
        return dim;
    }
}

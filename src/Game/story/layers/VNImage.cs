using Quillmoth.Engine.Rendering;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>Puts a story image on a texture widget, loading it only when the widget shows another.</summary>
public static class VNImage
{
    /// <summary>The image shown, with the widget on; null, with the widget off, when the name is invalid or loads nothing.</summary>
    public static Texture2D? Show(UITexture widget, string name, string layer, Func<string, Texture2D?> load)
    {
        if (widget.MainTexture == null || widget.MainTexture.Name != name)
        {
            var texture = VNAssetName.Check(name, layer) ? load(name) : null;
            widget.MainTexture = texture;
            widget.Enabled = texture != null;
        }
        if (widget.MainTexture is not { } image) return null;
        widget.Enabled = true;
        return image;
    }
}

using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>The banner strip at the bottom centre, drawn over the UI while it is shown; a tap on it is a click.</summary>
public sealed class AdBanner : Component
{
    public const int kDEPTH = 3900;
    public const float kHEIGHT = 100;

    internal static AdBanner Create(World world, BannerAdUnit unit)
    {
        var root = TemplateParts.Root(world, "AdBanner", kDEPTH);
        root.Transform.SetParent(GameManager.Instance.GetUIRoot(), false);
        float bottom = -640 - GameManager.Instance.FixPixel.Y;
        var strip = TemplateParts.Child(root, "Strip", new Vector2(0, bottom + kHEIGHT / 2));
        TemplateParts.Sprite(strip, FrameworkAtlas.kWHITE, new Vector2(720, kHEIGHT), 0, unit.BackgroundColor);
        strip.AddComponent<UICollider>().FitToWidget = true;
        strip.AddComponent<UIButton>().AddOnClick(unit.Click);
        TemplateParts.Label(TemplateParts.Child(strip, "Label"), 28, 1, Color.White).Text = "Advertisement";
        return root.AddComponent<AdBanner>();
    }
}

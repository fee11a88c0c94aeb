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
        var root = UIBuilder.Root(world, "AdBanner", kDEPTH);
        root.Transform.SetParent(GameManager.Instance.GetUIRoot(), false);
        float bottom = -640 - GameManager.Instance.FixPixel.Y;
        var strip = root.AddChild("Strip", new Vector2(0, bottom + kHEIGHT / 2));
        strip.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(720, kHEIGHT), 0, unit.BackgroundColor);
        strip.AddButton(unit.Click);
        strip.AddChild("Label").AddLabel(28, 1, text: "Advertisement");
        return root.AddComponent<AdBanner>();
    }
}

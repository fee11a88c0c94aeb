/*
 * Assembles the progress gauge from two equally large sprites, a track and a horizontally filled
 * bar above it, plus an empty root for the reward spots. UpdateUI later sets the bar's fill and
 * UpdateSpot places the spots, both against the length fixed here.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIStoryProgressGauge
{
    public const int kLENGTH = 200;
    private const int kTHICKNESS = 14;
    private static readonly Color kTRACK = Color.FromBytes(70, 56, 100);
    private static readonly Color kFILL = Color.FromBytes(255, 196, 90);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_LOBBY_PROGRESS_GAUGE, BuildTemplate);

    /// <summary>The bar is centred on the gauge's origin; the spots' root sits at its left end.</summary>
    private static SceneObject BuildTemplate(World world)
    {
        var root = new SceneObject(world, "UIStoryProgressGauge");
        var gauge = root.AddComponent<UIStoryProgressGauge>();
        var size = new Vector2(kLENGTH, kTHICKNESS);
        root.AddChild("Track").AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, size, 30, kTRACK);
        var fill = root.AddChild("Fill").AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, size, 31, kFILL);
        fill.Type = UISpriteType.Filled;
        fill.FillDirection = UIFillDirection.Horizontal;
        gauge.m_SpriteOfGauge = fill;
        gauge.m_LengthOfGauge = kLENGTH;
        // The root lies at x = -100, so UpdateSpot can use plain offsets from zero: a reward at
        // 0.25 gets offset 50 and stands at -50 on the gauge.
        gauge.m_RootOfSpot = root.AddChild("Spots", new Vector2(-kLENGTH / 2f, 0));
        return root;
    }
}

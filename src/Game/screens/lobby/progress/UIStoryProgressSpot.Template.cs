/*
 * Builds the object tree of one gauge spot, an icon with a label 30 units below it, and registers
 * that builder under the spot's prefab key. The builder wires icon, label and the per-state icon
 * positions into the component, whose update methods read them later.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIStoryProgressSpot
{
    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_LOBBY_PROGRESS_SPOT, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = new SceneObject(world, "UIStoryProgressSpot");
        var spot = root.AddComponent<UIStoryProgressSpot>();
        var icon = root.AddChild("Icon").AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(28, 28), 33);
        icon.Type = UISpriteType.Simple;
        spot.m_SpriteOfIcon = icon;
        // Only the achieved icon is raised, by 6 units; the other two states sit at the spot's
        // origin.
        spot.m_PosOfAchieveIcon = new Vector3(0, 6, 0);
        spot.m_PosOfNonachieveIcon = Vector3.Zero;
        spot.m_PosOfTakenRewardIcon = Vector3.Zero;
        var label = root.AddChild("Label", new Vector2(0, -30));
        spot.m_LabelOfProgress = label.AddLabel(20, 33, Color.FromBytes(60, 40, 90));
        spot.m_RootOfLabel = label;
        return root;
    }
}

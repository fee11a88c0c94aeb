/*
 * Checks the order in which widgets are drawn and the alpha they end up with. Sprites are placed
 * under panels and other widgets, then Order reads their names back in drawing order, or ui.Draw
 * gives the finished quads. Panel depth is compared first, then widget depth inside a panel, then
 * the order of activation. Several tests change a depth, a parent or a component and read the
 * result without stepping the scene, so such changes must show at once.
 */
using System.Numerics;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Rendering;
using Quillmoth.Engine.UI;

namespace Quillmoth.Engine.Tests.UI;

public class DrawOrderTests
{
    /// <summary>
    /// The texture and atlas are shared by the tests here and are only read.
    /// </summary>
    private static readonly Texture2D Pixel = new(4, 4, null, "atlas");
    private static readonly AtlasAsset Atlas = new("Atlas", "Atlas.png", Pixel, [new AtlasSprite("dot", 0, 0, 4, 4, 0, 0, 0, 0)]);

    private static UISprite Sprite(UIScene ui, string name, Quillmoth.Engine.Scene.SceneObject? parent = null, int depth = 0)
    {
        var s = ui.AddWidget<UISprite>(name, parent, depth: depth);
        s.SetSprite(Atlas, "dot");
        return s;
    }

    /// <summary>
    /// Takes the last part of each listed path, so sprite names within one test must differ to tell
    /// the order. Sprites that are fully transparent are not listed.
    /// </summary>
    private static List<string> Order(UIScene ui) => UIInspector.Sprites(ui.World).Select(e => e.Path.Split('/')[^1]).ToList();

    /// <summary>
    /// InNestedLow comes first although its depth is 100 and its panel sits under High: neither
    /// widget depth nor nesting outweighs panel depth. Widgets without a panel of their own above
    /// them sort between the panels at -1 and 5.
    /// </summary>
    [Fact]
    public void Panels_order_across_the_tree_widgets_by_depth_within_a_panel_ties_by_activation()
    {
        var ui = new UIScene();
        var high = ui.Add("High");
        high.AddComponent<UIPanel>().Depth = 5;
        var nestedLow = ui.Add("NestedLow", high);
        nestedLow.AddComponent<UIPanel>().Depth = -1;
        Sprite(ui, "InHigh", high, depth: -100);
        Sprite(ui, "InNestedLow", nestedLow, depth: 100);
        Sprite(ui, "RootB", depth: 3);
        Sprite(ui, "RootTieFirst", depth: 1);
        Sprite(ui, "RootTieSecond", depth: 1);

        Assert.Equal(["InNestedLow", "RootTieFirst", "RootTieSecond", "RootB", "InHigh"], Order(ui));
        Assert.Equal(5, ui.Draw().Quads.Count);
    }

    [Fact]
    public void Reenabling_a_widget_puts_it_last_among_its_ties_and_a_panel_depth_change_reorders_at_once()
    {
        var ui = new UIScene();
        var a = Sprite(ui, "A");
        Sprite(ui, "B");
        var overlay = ui.Add("Overlay");
        var overlayPanel = overlay.AddComponent<UIPanel>();
        overlayPanel.Depth = 1;
        Sprite(ui, "C", overlay);

        // Switching A off and on counts as a new activation, so it goes behind B in the tie at
        // depth 0.
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        Assert.Equal(["B", "A", "C"], Order(ui));

        overlayPanel.Depth = -1;
        Assert.Equal(["C", "B", "A"], Order(ui));
    }

    /// <summary>
    /// Before the panel exists both sprites belong to the same one, and depth 0 comes before 10.
    /// Afterwards Late belongs to the popup's panel at depth 1, which is drawn later whatever the
    /// depth of Root.
    /// </summary>
    [Fact]
    public void A_panel_added_above_existing_widgets_takes_them_over()
    {
        var ui = new UIScene();
        var popup = ui.Add("Popup");
        Sprite(ui, "Late", popup);
        Sprite(ui, "Root", depth: 10);
        Assert.Equal(["Late", "Root"], Order(ui));

        popup.AddComponent<UIPanel>().Depth = 1;

        Assert.Equal(["Root", "Late"], Order(ui));
    }

    [Fact]
    public void Panel_ties_go_to_the_panel_enabled_first()
    {
        var ui = new UIScene();
        var first = ui.Add("First");
        first.AddComponent<UIPanel>().Depth = 2;
        var second = ui.Add("Second");
        second.AddComponent<UIPanel>().Depth = 2;
        // The widget depths run against the expected order on purpose: if the tied panels were
        // merged, InSecond at -5 would come first.
        Sprite(ui, "InSecond", second, depth: -5);
        Sprite(ui, "InFirst", first, depth: 5);

        Assert.Equal(["InFirst", "InSecond"], Order(ui));
        first.SetActive(false);
        first.SetActive(true);
        Assert.Equal(["InSecond", "InFirst"], Order(ui));
    }

    [Fact]
    public void Alpha_multiplies_through_parent_widgets_and_panels_and_transparent_widgets_are_not_drawn()
    {
        var ui = new UIScene();
        var group = ui.Add("Group");
        var panel = group.AddComponent<UIPanel>();
        panel.Alpha = 0.5f;
        var parent = Sprite(ui, "Parent", group);
        parent.Alpha = 0.5f;
        var child = Sprite(ui, "Child", parent.GameObject);

        // The child's own alpha is 1, so the result is panel 0.5 times parent 0.5.
        Assert.Equal(0.25f, child.FinalAlpha, 4);
        var quad = ui.Draw().Quads[^1];
        Assert.Equal(0.25f, quad.Color.A, 4);

        panel.Alpha = 0;
        Assert.Empty(ui.Draw().Quads);
        Assert.Empty(UIInspector.Sprites(ui.World));
    }

    /// <summary>
    /// FinalAlpha is read after each change, so a value kept from an earlier read would fail here.
    /// Each step alters one factor in the chain above the child or the chain itself.
    /// </summary>
    [Fact]
    public void Final_alpha_follows_alpha_changes_a_new_parent_and_added_or_removed_widgets_and_panels()
    {
        var ui = new UIScene();
        var group = ui.Add("Group");
        var panel = group.AddComponent<UIPanel>();
        var parent = Sprite(ui, "Parent", group);
        var child = Sprite(ui, "Child", parent.GameObject);
        var other = ui.Add("Other");
        Assert.Equal(1f, child.FinalAlpha);

        panel.Alpha = 0.5f;
        Assert.Equal(0.5f, child.FinalAlpha, 4);
        parent.Color = parent.Color with { A = 0.5f };
        Assert.Equal(0.25f, child.FinalAlpha, 4);
        // The new parent has neither widget nor panel, so both earlier factors drop out.
        child.GameObject.SetParent(other);
        Assert.Equal(1f, child.FinalAlpha, 4);
        other.AddComponent<UIPanel>().Alpha = 0.2f;
        Assert.Equal(0.2f, child.FinalAlpha, 4);
        child.GameObject.SetParent(parent.GameObject);
        Assert.Equal(0.25f, child.FinalAlpha, 4);
        // Removes just the sprite component. Its object stays in the tree, so the child still
        // hangs below the group and keeps the panel's 0.5.
        ui.World.DestroyImmediate(parent);
        Assert.Equal(0.5f, child.FinalAlpha, 4);
        // The panel stops counting right after this call, with no step in between.
        ui.World.Destroy(panel);
        Assert.Equal(1f, child.FinalAlpha, 4);
        child.Alpha = 0.4f;
        Assert.Equal(0.4f, ui.Draw().Quads[^1].Color.A, 4);
    }
}

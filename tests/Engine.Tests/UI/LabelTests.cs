/*
 * Checks how labels measure, wrap, colour and cache their text, from the label's properties
 * through to the quads it draws. Most tests work with the fixed box widths, so sizes follow from
 * counting characters; the last one loads a real Hangul face. Reading a size or the wrapped text
 * after changing a property gives the new layout without a step or a draw in between.
 */
using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Tests.Text;
using Quillmoth.Engine.Text;
using Quillmoth.Engine.UI;

namespace Quillmoth.Engine.Tests.UI;

/// <summary>Labels use the face-less font: 10 units per Latin character at size 20, line height 24.</summary>
public class LabelTests
{
    [Fact]
    public void A_free_label_takes_the_size_of_its_text_and_is_listed_with_its_plain_text()
    {
        var ui = new UIScene();
        var label = ui.AddLabel("Title", "[FF0000]Hi[-] there");

        // The tags are left out of the measurement: "Hi there" has 8 characters of 10 units.
        Assert.Equal(new Vector2(80, 24), label.PrintedSize);
        Assert.Equal(new Vector2(80, 24), label.Size);
        var info = Assert.Single(UIInspector.Labels(ui.World));
        Assert.Equal(("Hi there", "UI Root/Title"), (info.Content, info.Path));
        Assert.Equal(info, UIInspector.FindText(ui.World, "there"));
    }

    [Fact]
    public void Glyph_quads_carry_markup_colours_and_effects_draw_behind_in_the_effect_colour()
    {
        var ui = new UIScene();
        var label = ui.AddLabel("L", "a[00FF00]b");
        label.Color = new Color(1, 1, 1, 0.5f);

        var plain = ui.Draw().Quads;
        // Markup replaces the colour of "b" but keeps the label's alpha of 0.5.
        Assert.Equal([Color.White.WithAlpha(0.5f), Color.Green.WithAlpha(0.5f)], plain.Select(q => q.Color));

        label.Effect = UILabelEffect.Outline;
        label.EffectColor = Color.Blue;
        var outlined = ui.Draw().Quads;
        // The outline adds four copies for each of the two glyphs. These eight come first in the
        // list so that the unchanged text is drawn over them.
        Assert.Equal(10, outlined.Count);
        Assert.All(outlined.Take(8), q => Assert.Equal(Color.Blue.WithAlpha(0.5f), q.Color));
        Assert.Equal(plain, outlined.Skip(8));
    }

    [Fact]
    public void Wrapping_labels_grow_in_height_shrink_their_font_or_drop_lines()
    {
        var ui = new UIScene();
        var label = ui.AddLabel("L", "aaaa bbbb cccc");
        label.Overflow = UILabelOverflow.ResizeHeight;
        label.Width = 50;
        // Two words with a space need 90, more than 50, so each word gets its own line.
        Assert.Equal(3 * 24, label.Height);
        Assert.Equal("aaaa\nbbbb\ncccc", label.WrappedText);

        label.Overflow = UILabelOverflow.ShrinkContent;
        label.Width = 120;
        label.Height = 24;
        // A character is half the font size wide, so 14 of them need 7 times the size: 119 at size
        // 17 fits into 120, and 126 at size 18 does not.
        Assert.Equal(17, label.PrintedFontSize);

        label.Overflow = UILabelOverflow.ClampContent;
        label.Width = 50;
        label.Height = 50;
        // Two lines take 48 of the 50 units, and a third would need 72.
        Assert.Equal(2, label.Lines.Count);
    }

    /// <summary>
    /// The pivot also picks the side the text is aligned to. The two characters take 20 units, so
    /// the first cell starts at 340; the 1 is the gap between the cell and the box drawn in it.
    /// </summary>
    [Fact]
    public void The_pivot_places_the_text_block_in_the_widget_rectangle()
    {
        var ui = new UIScene();
        var label = ui.AddLabel("L", "ab");
        label.Overflow = UILabelOverflow.ResizeHeight;
        label.Width = 100;
        label.Pivot = UIPivot.TopRight;

        var quads = ui.Draw().Quads;

        // Right-aligned in x -100..0 from the screen centre, first line at the top edge (y 0).
        Assert.Equal(360 - 20 + 1, quads[0].P3.X, 1);
        Assert.True(quads[0].P0.Y > 640 && quads[0].P3.Y < 640 + 24);
    }

    [Fact]
    public void Layout_is_kept_until_something_it_depends_on_changes()
    {
        var ui = new UIScene();
        var label = ui.AddLabel("L", "cached");
        // The layout must be built before the version is read, or the next draw could raise it.
        ui.Draw();
        int version = label.GeometryVersion;

        ui.Draw();
        // Position and alpha change where and how strongly the quads appear but not the layout, so
        // the version must hold. A new text raises it by exactly one.
        label.Transform.LocalPosition = new Vector3(10, 0, 0);
        label.Alpha = 0.3f;
        ui.Draw();
        Assert.Equal(version, label.GeometryVersion);

        label.Text = "changed";
        ui.Draw();
        Assert.Equal(version + 1, label.GeometryVersion);
    }

    [HangulFontFact]
    public void A_korean_label_draws_textured_glyphs_from_the_font_atlas()
    {
        var ui = new UIScene();
        var label = ui.AddLabel("L", "안녕하세요 [b]반가워요[/b]", fontSize: 32);
        label.Font = new Font([FontFace.Load(HangulFontFactAttribute.Path)!]);

        var quads = ui.Draw().Quads;

        // Five plain syllables give one quad each, the four bold ones two each, and the space
        // none.
        Assert.Equal(5 + 4 * 2, quads.Count);
        Assert.All(quads, q => Assert.Same(label.Font.Atlas.Pages[0], q.Texture));
        // A range, because the widths come from the loaded face: 0.75 to 1.25 times the font size
        // for each of the nine syllables.
        Assert.InRange(label.PrintedSize.X, 9 * 24, 9 * 40);
    }
}

/*
 * Measures two costs a UI pays while running: building the draw list for 500 widgets in moving
 * panels, and parsing and laying out a long Korean label. Setup creates the widget tree and the
 * label source, then builds both results once so that first-time work stays outside the timing.
 * The benchmarks afterwards refill the same draw list and the same layout object, and so depend on
 * Setup having made them.
 */
using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Rendering;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.Text;
using Quillmoth.Engine.UI;

namespace Quillmoth.Benchmarks;

/// <summary>Per-frame UI cost: the draw list of a 500-widget tree and the layout of a long Korean label.</summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private readonly DrawList m_List = new();
    private World m_World = null!;
    private List<SceneObject> m_Panels = null!;
    private MarkupText m_Korean = null!;
    private TextLayout m_Layout = null!;
    private TextLayoutOptions m_Options;
    private string m_KoreanSource = "";
    private int m_Frame;

    [GlobalSetup]
    public void Setup()
    {
        m_World = new World();
        m_World.Input.ScreenSize = new Vector2(720, 1280);
        var root = new SceneObject(m_World, "UI Root");
        root.AddComponent<UIRoot>();
        root.AddComponent<UIPanel>();
        new SceneObject(m_World, "Camera", root).AddComponent<UICamera>();
        var atlas = new AtlasAsset("Common", "Atlas/Common.png", new Texture2D(256, 256, null, "Common"),
            [new AtlasSprite("box", 0, 0, 64, 64, 8, 8, 8, 8), new AtlasSprite("icon", 64, 0, 32, 32, 0, 0, 0, 0)]);
        var photo = new Texture2D(64, 64, null, "photo");
        m_Panels = new List<SceneObject>();
        for (int p = 0; p < 10; p++)
        {
            var panelObject = new SceneObject(m_World, $"Panel{p}", root);
            var panel = panelObject.AddComponent<UIPanel>();
            panel.Depth = p;
            // Even panels clip and odd ones do not, so both paths are measured with five panels
            // each.
            panel.Clipping = p % 2 == 0 ? UIClipping.Clip : UIClipping.None;
            panel.ClipRegion = new Vector4(0, 0, 700, 1200);
            m_Panels.Add(panelObject);
            for (int i = 0; i < 50; i++)
            {
                var o = new SceneObject(m_World, $"W{i}", panelObject);
                // Lays the widgets out in 5 columns and 10 rows, 150 apart across and 100 apart
                // down. For i = 7 the column is 2 and the row 1, giving x = 0 and y = 400.
                o.Transform.LocalPosition = new Vector3(-300 + i % 5 * 150, 500 - i / 5 * 100, 0);
                // In each panel this makes 10 labels, 10 textures and 30 sprites.
                UIWidget widget = (i % 5) switch
                {
                    0 => o.AddComponent<UILabel>(),
                    1 => o.AddComponent<UITexture>(),
                    _ => o.AddComponent<UISprite>(),
                };
                widget.Size = new Vector2(120, 80);
                widget.Depth = i;
                switch (widget)
                {
                    case UILabel label: label.Text = $"[b]Item[/b] {i}"; label.FontSize = 22; break;
                    case UITexture texture: texture.MainTexture = photo; break;
                    // Even sprites use "box", which has 8-pixel borders and can be sliced. Odd
                    // ones use "icon", whose borders are zero, and are drawn as simple sprites.
                    case UISprite sprite: sprite.SetSprite(atlas, i % 2 == 0 ? "box" : "icon"); sprite.Type = i % 2 == 0 ? UISpriteType.Sliced : UISpriteType.Simple; break;
                }
            }
        }
        UIDrawListBuilder.Build(m_World, m_List);

        var syllables = "가나다라마바사아자차카타파하한글날씨사랑이야기오늘";
        var text = new StringBuilder();
        // Steps of 7 through 25 syllables share no factor, so all 25 are used before the order
        // repeats. The space after every sixth syllable gives the layout places to wrap.
        for (int i = 0; text.Length < 200; i++)
        {
            text.Append(syllables[i * 7 % syllables.Length]);
            if (i % 6 == 5) text.Append(' ');
        }
        // The opening tag takes 8 characters, so 192 of text bring the source to 200 before the
        // closing tag. The tags are markup, which leaves 192 characters to lay out.
        m_KoreanSource = "[FFCC00]" + text.ToString(0, 200 - 8) + "[-]";
        m_Korean = MarkupParser.Parse(m_KoreanSource, Color.White);
        m_Options = new TextLayoutOptions(Fonts.Default, 32, 600, 1, 4);
        m_Layout = TextLayout.Build(m_Korean, m_Options);
    }

    /// <summary>500 widgets in 10 panels (sliced and simple sprites, textures, labels), panels moving every frame.</summary>
    [Benchmark]
    public int DrawList500Widgets()
    {
        m_Frame++;
        // The offset runs through 0 to 6 and differs from the one before, so each build sees
        // panels that have moved.
        foreach (var panel in m_Panels) panel.Transform.LocalPosition = new Vector3(m_Frame % 7, 0, 0);
        UIDrawListBuilder.Build(m_World, m_List);
        return m_List.Quads.Count;
    }

    /// <summary>Parse and lay out a 200-character Korean label wrapped at 600 units (glyphs already rasterised).</summary>
    [Benchmark]
    public Vector2 KoreanLabel200Characters()
    {
        m_Korean = MarkupParser.Parse(m_KoreanSource, Color.White);
        // Rebuilds the existing layout in place of making a new one, so the memory figure is that
        // of repeated use.
        m_Layout.Rebuild(m_Korean, m_Options);
        return m_Layout.Size;
    }
}

/*
 * Builds one atlas as a PNG page plus the JSON that tells where each sprite lies on it. Build
 * collects a design per name, has AtlasPacker place the sizes, paints each design into its
 * rectangle, and passes the same designs and rectangles to Describe. Pixels and JSON agree because
 * both read the one packing result.
 */
using System.Text.Json;
using Quillmoth.Content.Generate.Images;

namespace Quillmoth.Content.Generate.Atlas;

/// <summary>
/// Paints every sprite of an atlas into one page and describes it as
/// {"TEXTURE":"Atlas/&lt;name&gt;.png","SPRITES":{name:{"X","Y","W","H","BORDER":[l,t,r,b]}}}; X and Y count from the
/// page's top left corner.
/// </summary>
public static class AtlasBuilder
{
    public sealed record Page(byte[] Png, byte[] Asset);

    public static string TexturePath(string atlasName) => "Atlas/" + atlasName + ".png";

    public static string AssetPath(string atlasName) => "Atlas/" + atlasName + ".asset";

    public static Page Build(string atlasName, IEnumerable<string> spriteNames)
    {
        // Ordinal sorting fixes the paint and JSON order whatever order the names arrive in.
        // TryAdd keeps the first of repeated names, and names differing only in case stay separate
        // sprites.
        var designs = new SortedDictionary<string, SpriteDesign>(StringComparer.Ordinal);
        foreach (var name in spriteNames) designs.TryAdd(name, SpriteCatalog.Design(atlasName, name));
        var packed = AtlasPacker.Pack(designs.ToDictionary(d => d.Key, d => (d.Value.Width, d.Value.Height), StringComparer.Ordinal));

        using var page = new ImageCanvas(packed.PageWidth, packed.PageHeight);
        foreach (var (name, design) in designs)
        {
            var rect = packed.Rects[name];
            // The clip holds a design that draws past its edges inside its own cell; Restore must
            // follow, or the next sprite would be clipped to this cell as well.
            page.Canvas.Save();
            var cell = new SkiaSharp.SKRect(rect.X, rect.Y, rect.X + rect.Width, rect.Y + rect.Height);
            page.Canvas.ClipRect(cell);
            design.Draw(page.Canvas, cell);
            page.Canvas.Restore();
        }
        return new Page(page.EncodePng(), Describe(atlasName, designs, packed));
    }

    private static byte[] Describe(string atlasName, SortedDictionary<string, SpriteDesign> designs, AtlasPacker.Result packed)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so this block has to end and dispose it before ToArray,
        // or the array could lack the tail of the JSON.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("TEXTURE", TexturePath(atlasName));
            json.WriteStartObject("SPRITES");
            foreach (var (name, design) in designs)
            {
                var rect = packed.Rects[name];
                json.WriteStartObject(name);
                json.WriteNumber("X", rect.X);
                json.WriteNumber("Y", rect.Y);
                json.WriteNumber("W", rect.Width);
                json.WriteNumber("H", rect.Height);
                json.WriteStartArray("BORDER");
                json.WriteNumberValue(design.Border.Left);
                json.WriteNumberValue(design.Border.Top);
                json.WriteNumberValue(design.Border.Right);
                json.WriteNumberValue(design.Border.Bottom);
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return stream.ToArray();
    }
}

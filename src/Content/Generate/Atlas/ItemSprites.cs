/*
 * Picks a drawing from the numeric code in an item's name and wraps it in a square sprite of the
 * requested size. Icon only prepares the delegate, and painting happens when the design is drawn.
 * CommonSprites calls it with size 20 for its small icons, so a changed arm shows there too.
 */
using Quillmoth.Content.Generate.Images;
using SkiaSharp;
using static Quillmoth.Content.Generate.Atlas.SpriteCatalog;

namespace Quillmoth.Content.Generate.Atlas;

/// <summary>The Item atlas: one icon per item code.</summary>
public static class ItemSprites
{
    /// <summary>Item icons by code range: 200 gems, 201 hints, 202 ad removal, 301-329 gifts, 330-339 objects,
    /// 340-359 illustrations, 360-369 choice boxes, 400-499 costumes, 500 any costume.</summary>
    public static SpriteDesign Icon(string name, int size)
    {
        var code = Number(name);
        // Derived from the name's text, "item305" for instance, and used by codes 300 to 369 and
        // by the fallback disc; the other arms choose their own colours.
        SKColor color = Palette.FromName("item" + name);
        Action<SKCanvas, SKRect> draw = code switch
        {
            200 => (c, r) => SpriteShapes.Gem(c, r),
            201 => (c, r) => SpriteShapes.Bulb(c, r),
            202 => (c, r) => { SpriteShapes.Badge(c, r, new SKColor(0x60, 0x60, 0x70), "AD"); SpriteShapes.Cross(c, r, new SKColor(0xE8, 0x40, 0x40)); },
            >= 400 and < 500 => (c, r) => SpriteShapes.Shirt(c, r, FigureDrawing.Outfit(FigurePainter.CostumeOf(code).Character, FigurePainter.CostumeOf(code).Body)),
            500 => (c, r) => SpriteShapes.Shirt(c, r, new SKColor(0xB0, 0xB0, 0xC0)),
            >= 300 and < 330 => (c, r) => SpriteShapes.GiftBox(c, r, color),
            >= 330 and < 340 => (c, r) => SpriteShapes.Star(c, r, color),
            >= 340 and < 360 => (c, r) => SpriteShapes.Picture(c, r, color),
            >= 360 and < 370 => (c, r) => { SpriteShapes.GiftBox(c, r, color); SpriteShapes.Label(c, r, "?", 0.5f); },
            _ => (c, r) => SpriteShapes.Disc(c, r, color),
        };
        return Plain(size, size, draw);
    }
}

/*
 * Designs the sprites of the face chip, emotion and ending atlases. The name is parsed first, and
 * the numbers found are captured by a lambda that paints once the design's cell is known. Face
 * chips and emotions whose names do not parse become labelled cards of the same size, so a strange
 * name still yields a sprite. Ending plates have no such fallback and leave the reading of their
 * names to IllustrationPainter.
 */
using System.Text.RegularExpressions;
using Quillmoth.Content.Generate.Images;
using SkiaSharp;
using static Quillmoth.Content.Generate.Atlas.SpriteCatalog;

namespace Quillmoth.Content.Generate.Atlas;

/// <summary>The story's atlases: face chips, emotion frames and ending plates.</summary>
public static partial class StorySprites
{
    [GeneratedRegex(@"^Emotion(\d+)_(\d+)$", RegexOptions.IgnoreCase)] private static partial Regex EmotionName();

    public static SpriteDesign FaceChip(string name, int size)
    {
        var code = Number(name);
        if (code < 0) return Card(name, size, size);
        return Plain(size, size, (c, r) => SpriteShapes.Head(c, r, code, Palette.Character(code)));
    }

    /// <summary>Emotion frames pulse: frame i of emotion e grows with i.</summary>
    public static SpriteDesign Emotion(string name)
    {
        var match = EmotionName().Match(name);
        if (!match.Success) return Card(name, 80, 80);
        var emotion = Number(match.Groups[1].Value);
        var frame = Number(match.Groups[2].Value);
        return Plain(80, 80, (c, r) =>
        {
            // The scale repeats after three frames: 1, 2 and 3 give 0.75, 0.85 and 0.95, and frame
            // 4 is back at 0.75. In the 80 pixel cell that is 60, 68 and 76 pixels, centred so the
            // symbol swells in place.
            var grow = 0.75f + 0.1f * ((frame - 1) % 3);
            var cell = new SKRect(r.MidX - r.Width * grow / 2, r.MidY - r.Height * grow / 2, r.MidX + r.Width * grow / 2, r.MidY + r.Height * grow / 2);
            switch (emotion)
            {
                case 1: SpriteShapes.Heart(c, cell, new SKColor(0xF0, 0x50, 0x78)); break;
                case 2: SpriteShapes.Drop(c, cell, new SKColor(0x6C, 0xC0, 0xF0)); break;
                case 3: SpriteShapes.Exclamation(c, cell, new SKColor(0xFF, 0xD0, 0x30)); break;
                case 4: SpriteShapes.AngerMark(c, cell, new SKColor(0xE0, 0x30, 0x30)); break;
                case 5: SpriteShapes.Note(c, cell, new SKColor(0x8A, 0x55, 0xD0)); break;
                // Numbers outside 1 to 5 land here, so "Emotion6_1" is a star.
                default: SpriteShapes.Star(c, cell, new SKColor(0xFF, 0xE0, 0x50)); break;
            }
        });
    }

    public static SpriteDesign EndingPlate(string name)
    {
        // Has to be read from the full name, because the next line strips the suffix before the
        // character is looked up.
        var locked = name.EndsWith(IllustrationPainter.CloseSuffix, StringComparison.OrdinalIgnoreCase);
        var baseName = IllustrationPainter.StripSuffix(name);
        var code = IllustrationPainter.CharacterOf(baseName);
        return Plain(320, 180, (c, r) =>
        {
            var color = locked ? Palette.Grey(Palette.Character(code)) : Palette.Character(code);
            SpriteShapes.Panel(c, r, color, 18);
            SpriteShapes.Head(c, new SKRect(r.Left + 14, r.Top + 30, r.Left + 134, r.Top + 150), code, color);
            // Drawn last, over the head: 74 is the middle of the head's span from 14 to 134, and
            // MidY is its middle from 30 to 150.
            if (locked) LockDrawing.Draw(c, r.Left + 74, r.MidY, 36);
        });
    }
}

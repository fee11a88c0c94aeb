/*
 * Supplies the fixed colours and the colour arithmetic that the painters share. Character maps a
 * code to its colour, falling back to FromName for codes without one, and Hair and the young forms
 * are derived from that result, so changing one base colour moves its derived shades too.
 */
using Quillmoth.Content.Generate.Common;
using SkiaSharp;

namespace Quillmoth.Content.Generate.Images;

/// <summary>The colour that identifies each character across every kind of art.</summary>
public static class Palette
{
    public static readonly SKColor Skin = new(0xF3, 0xD2, 0xB8);
    public static readonly SKColor SkinShade = new(0xD9, 0xAE, 0x92);
    public static readonly SKColor Ink = new(0x2B, 0x23, 0x33);
    public static readonly SKColor Paper = new(0xFA, 0xF6, 0xEE);

    /// <summary>Codes 10 to 13 are the young forms of 2 to 5: the same hue, lighter.</summary>
    public static SKColor Character(int code) => code switch
    {
        1 => new SKColor(0x6E, 0x7F, 0x96),
        2 => new SKColor(0x3C, 0xA8, 0x5B),
        3 => new SKColor(0xE8, 0x8A, 0x2E),
        4 => new SKColor(0x3F, 0x7F, 0xD9),
        5 => new SKColor(0xE8, 0x6A, 0xA0),
        6 => new SKColor(0x8E, 0x5B, 0xD0),
        >= 10 and <= 13 => Lighten(Character(code - 8), 0.35f),
        _ => FromName("character" + code),
    };

    public static SKColor Hair(int code) => Darken(Character(code), 0.45f);

    /// <summary>A saturated colour picked by the name's hash.</summary>
    public static SKColor FromName(string name)
    {
        // Only the hue varies; saturation and lightness stay at 55.
        var hue = StableHash.Of(name) % 360;
        return SKColor.FromHsl(hue, 55, 55);
    }

    /// <summary>
    /// Moves each channel towards 255 by a share from 0 to 1, dropping fractions: 100 at 0.45
    /// becomes 169.
    /// </summary>
    public static SKColor Lighten(SKColor c, float amount) => new(
        (byte)(c.Red + (255 - c.Red) * amount),
        (byte)(c.Green + (255 - c.Green) * amount),
        (byte)(c.Blue + (255 - c.Blue) * amount),
        c.Alpha);

    public static SKColor Darken(SKColor c, float amount) => new(
        (byte)(c.Red * (1 - amount)),
        (byte)(c.Green * (1 - amount)),
        (byte)(c.Blue * (1 - amount)),
        c.Alpha);

    public static SKColor Grey(SKColor c)
    {
        // The weights add up to 1, so the sum fits a byte; pure green gives 150.
        var y = (byte)(0.3 * c.Red + 0.59 * c.Green + 0.11 * c.Blue);
        return new SKColor(y, y, y, c.Alpha);
    }
}

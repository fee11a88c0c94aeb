using Quillmoth.Engine.Text;

namespace Quillmoth.Engine.Tests.Text;

/// <summary>A fact that needs an installed Hangul font (fontconfig); skipped when there is none.</summary>
public sealed class HangulFontFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> s_Path = new(() =>
        FontLocator.FcMatch(":lang=ko") is { } path && FontFace.Load(path) is { } face && face.HasGlyph(0xAC00) ? path : null);

    public HangulFontFactAttribute()
    {
        if (s_Path.Value == null) Skip = "No Hangul font installed (fonts-nanum).";
    }

    public static string Path => s_Path.Value ?? throw new InvalidOperationException("No Hangul font.");
}

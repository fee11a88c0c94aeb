/*
 * Turns an asset path without extension into PNG bytes by trying rules from top to bottom.
 * CharacterPartPainter gets the first chance, then come the folder rules, the offer names, the
 * numbered patterns and the two title pictures. Whatever remains gets a placeholder, so an unknown
 * path still yields an image.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quillmoth.Content.Generate.Images;

/// <summary>Picks the painter for a texture by its asset path (without extension).</summary>
public static partial class TexturePainter
{
    [GeneratedRegex(@"^Textures/TitleCharacter/(\d+)(_CLOSE)?$", RegexOptions.IgnoreCase)]
    private static partial Regex TitleCharacterPattern();

    [GeneratedRegex(@"^Textures/Lobby/diary_profile_BG_(\d+)$", RegexOptions.IgnoreCase)]
    private static partial Regex ProfilePattern();

    public static byte[] Paint(string path)
    {
        if (CharacterPartPainter.TryPaint(path, out var part)) return part;
        // Without a slash LastIndexOf gives -1, so the name is the whole path.
        var name = path[(path.LastIndexOf('/') + 1)..];
        if (HasFolder(path, "Textures/BG/")) return BackgroundPainter.Paint(name);
        if (HasFolder(path, "Textures/Illust/")) return IllustrationPainter.Paint(name);
        if (HasFolder(path, "Textures/ScreenEffect/")) return ScreenEffectPainter.Paint(name);
        if (HasFolder(path, "Textures/LobbyCharacter/")) return FigurePainter.LobbyCostume(name);
        if (HasFolder(path, "Textures/Mission/")) return LobbyArtPainter.MissionMap(name);
        if (HasFolder(path, "Ads/")) return PlaceholderPainter.Paint(name, 560, 200);
        if (HasFolder(path, "Notice/")) return NoticeBannerPainter.Paint(name);
        // Looks at the name alone, whatever the folder, but after the folder rules:
        // Textures/BG/SALE_1 is still a background.
        if (OfferArtPainter.IsOffer(name)) return PaintOffer(name);
        var title = TitleCharacterPattern().Match(path);
        // The second group matches only when the suffix is there: Textures/TitleCharacter/3_CLOSE
        // passes 3 and true.
        if (title.Success) return FigurePainter.TitleCharacter(Number(title.Groups[1].Value), title.Groups[2].Success);
        var profile = ProfilePattern().Match(path);
        if (profile.Success) return LobbyArtPainter.ProfileBackground(name, Number(profile.Groups[1].Value));
        if (path.Equals("Textures/Title/Title", StringComparison.OrdinalIgnoreCase)) return TitleArtPainter.Title();
        if (path.Equals("Textures/Logo/Logo", StringComparison.OrdinalIgnoreCase)) return TitleArtPainter.Logo();
        return PlaceholderPainter.Paint(name);
    }

    private static byte[] PaintOffer(string name)
    {
        var (width, height) = OfferArtPainter.SizeOf(name);
        using var image = new ImageCanvas(width, height);
        OfferArtPainter.Draw(image.Canvas, new SkiaSharp.SKRect(0, 0, width, height), name, "English");
        return image.EncodePng();
    }

    /// <summary>
    /// Accepts direct children only. The search for another slash begins after the folder, so
    /// Textures/BG/A passes and Textures/BG/A/B falls through to the later rules.
    /// </summary>
    private static bool HasFolder(string path, string folder) =>
        path.StartsWith(folder, StringComparison.OrdinalIgnoreCase) && path.IndexOf('/', folder.Length) < 0;

    private static int Number(string digits) => int.Parse(digits, CultureInfo.InvariantCulture);
}

/*
 * Looks up a banner word for a language and returns the English text itself when the language or
 * the word is not listed, or when LabelFont cannot draw the translation.
 */
using Quillmoth.Content.Generate.Images;

namespace Quillmoth.Content.Generate.Atlas;

/// <summary>The few words on the shop banners, per language; English where no font can draw the language.</summary>
public static class ShopWords
{
    /// <summary>
    /// Language keys ignore case but the words do not: "korean" finds its table, while "Sale"
    /// misses "SALE" and comes back as "Sale". A new entry must use exactly the English text that
    /// callers pass.
    /// </summary>
    private static readonly Dictionary<string, Dictionary<string, string>> Words = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Korean"] = new() { ["SPECIAL DEAL"] = "특별 할인", ["WARDROBE"] = "옷장", ["CHILDHOOD"] = "어린 시절", ["STARTER PACKAGE"] = "스타터 패키지", ["NEW COSTUME"] = "새 의상", ["SALE"] = "세일", ["FREE GEMS"] = "무료 보석" },
        ["Spanish"] = new() { ["SPECIAL DEAL"] = "OFERTA ESPECIAL", ["WARDROBE"] = "VESTIDOR", ["CHILDHOOD"] = "INFANCIA", ["STARTER PACKAGE"] = "PAQUETE INICIAL", ["NEW COSTUME"] = "TRAJE NUEVO", ["SALE"] = "REBAJAS", ["FREE GEMS"] = "GEMAS GRATIS" },
        ["Portuguese"] = new() { ["SPECIAL DEAL"] = "OFERTA ESPECIAL", ["WARDROBE"] = "GUARDA-ROUPA", ["CHILDHOOD"] = "INFÂNCIA", ["STARTER PACKAGE"] = "PACOTE INICIAL", ["NEW COSTUME"] = "ROUPA NOVA", ["SALE"] = "PROMOÇÃO", ["FREE GEMS"] = "GEMAS GRÁTIS" },
    };

    public static string Of(string language, string english) =>
        Words.TryGetValue(language, out var words) && words.TryGetValue(english, out var word) && LabelFont.CanDraw(word) ? word : english;
}

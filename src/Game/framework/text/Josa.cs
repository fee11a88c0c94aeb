/*
 * Replaces each particle marker in a text with the form that fits the character before it.
 * ReplaceJosa passes the text to the shared instance only when the current language is Korean.
 * Replace finds markers with a regex built from the keys of the pair table, then picks a form
 * through HasJong or, for kRO, HasJongExceptRieul. Both rest on FinalConsonant, which computes the
 * final consonant from the character code.
 */
using System.Text;
using System.Text.RegularExpressions;
using Quillmoth.Engine.Platform;

namespace Quillmoth;

/// <summary>Resolves Korean particle markers such as "(이)가" by the final consonant of the syllable before them.</summary>
public sealed class Josa
{
    public sealed class JosaPair(string josa1, string josa2)
    {
        /// <summary>The form after a final consonant.</summary>
        public string josa1 { get; set; } = josa1;

        /// <summary>The form after a vowel.</summary>
        public string josa2 { get; set; } = josa2;
    }

    private const string kRO = "(으)로";

    private static readonly Lazy<Josa> m_Instance = new(() => new Josa());

    private readonly Regex _josaRegex;
    private readonly Dictionary<string, JosaPair> _josaPatternPaird = new()
    {
        ["(이)가"] = new("이", "가"),
        ["(와)과"] = new("과", "와"),
        ["(을)를"] = new("을", "를"),
        ["(은)는"] = new("은", "는"),
        ["(아)야"] = new("아", "야"),
        ["(이)여"] = new("이여", "여"),
        [kRO] = new("으로", "로"),
        ["(이)라"] = new("이라", "라"),
        ["(이)에"] = new("이에", "에"),
        ["(이)랑"] = new("이랑", "랑"),
        ["(이가)가"] = new("이가", "가"),
        ["(이와)와"] = new("이와", "와"),
    };

    /// <summary>
    /// The table's keys are the only source of the pattern, so every match has a pair and a new
    /// marker needs just a new entry. Escaping makes the parentheses literal instead of regex
    /// groups.
    /// </summary>
    private Josa() =>
        _josaRegex = new Regex(string.Join("|", _josaPatternPaird.Keys.Select(Regex.Escape)), RegexOptions.Compiled);

    /// <summary>Resolves the markers while the current language is Korean; other languages get the text unchanged.</summary>
    public static string ReplaceJosa(string text) =>
        LocalizationSettings.Instance.GetCurrentSystemLanguage() == SystemLanguage.Korean ? m_Instance.Value.Replace(text) : text;

    internal static Josa Shared => m_Instance.Value;

    public string Replace(string text)
    {
        var result = new StringBuilder(text.Length);
        int copied = 0;
        foreach (Match match in _josaRegex.Matches(text))
        {
            result.Append(text, copied, match.Index - copied);
            var pair = _josaPatternPaird[match.Value];
            bool consonant = match.Index > 0 &&
                (match.Value == kRO ? HasJongExceptRieul(text[match.Index - 1]) : HasJong(text[match.Index - 1]));
            // A marker at the very start has no preceding character and takes josa1; one after a
            // non-Hangul character takes josa2.
            result.Append(match.Index == 0 || consonant ? pair.josa1 : pair.josa2);
            copied = match.Index + match.Length;
        }
        result.Append(text, copied, text.Length - copied);
        return result.ToString();
    }

    public static bool HasJong(char c) => FinalConsonant(c) is > 0;

    /// <summary>
    /// Index 8 is rieul, which takes "로" like a vowel: "서울(으)로" becomes "서울로".
    /// </summary>
    public static bool HasJongExceptRieul(char c) => FinalConsonant(c) is > 0 and not 8;

    private static int? FinalConsonant(char c)
    {
        // Precomposed syllables start at 0xAC00 in blocks of 28, one per final, with 0 meaning
        // none. For "책" (0xCC45) d is 8261 and 8261 % 28 is 1, a consonant. The mask wraps
        // characters below the range to large values, 'A' to 21569, so the one comparison rejects
        // them too.
        int d = (c - 0xAC00) & 0xFFFF;
        return d < 11172 ? d % 28 : null;
    }
}

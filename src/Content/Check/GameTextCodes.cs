using System.Reflection;
using System.Text.RegularExpressions;

namespace Quillmoth.Content.Check;

/// <summary>
/// The text codes the game's screens read, taken from the game itself so that the check follows the code: every
/// static whole-number field of the game's types named kTEXT_..., kBUTTON_... or k&lt;WORD&gt;_POPUP (the dialog texts).
/// </summary>
internal static class GameTextCodes
{
    private static readonly Regex Names = new("^(kTEXT_|kBUTTON_|k[A-Z]+_POPUP$)", RegexOptions.CultureInvariant);

    /// <summary>Code → the fields that name it ("UIAttendance.kTEXT_WATCH_AD").</summary>
    public static readonly IReadOnlyDictionary<int, string> All = Read(typeof(Constants).Assembly);

    public static IReadOnlyDictionary<int, string> Read(Assembly game)
    {
        var codes = new SortedDictionary<int, string>();
        foreach (var type in game.GetTypes().Where(t => !t.ContainsGenericParameters))
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType != typeof(int) || !Names.IsMatch(f.Name) || !(f.IsLiteral || f.IsInitOnly)) continue;
                var code = (int)(f.IsLiteral ? f.GetRawConstantValue() : f.GetValue(null))!;
                var name = $"{type.Name}.{f.Name}";
                codes[code] = codes.TryGetValue(code, out var other) ? other + ", " + name : name;
            }
        return codes;
    }
}

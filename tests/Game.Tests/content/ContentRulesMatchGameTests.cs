/*
 * Holds the code lists of the content check equal to the game's enums and constants. One theory
 * takes a pair of sets from s_Sets by name and reports what either side lacks; the other uses
 * reflection to match the check's named int constants with enum members. Numeric codes become
 * invariant text first, so name sets and number sets go through the same comparison.
 */
using System.Globalization;
using System.Reflection;
using Rules = Quillmoth.Content.Check.ContentRules;

namespace Quillmoth.Game.Tests.Content;

/// <summary>The content check cannot reference the game, so the sets it holds are held against the game's own.</summary>
public sealed class ContentRulesMatchGameTests
{
    /// <summary>
    /// Music and effects are compared by enum name, the rest by numeric code. Nothing is taken out
    /// of the game's characters, so the check must not list it.
    /// </summary>
    private static readonly Dictionary<string, (IEnumerable<string> Check, IEnumerable<string> Game)> s_Sets = new()
    {
        ["music"] = (Rules.BGM, Enum.GetNames<kBGM>()),
        ["effects"] = (Rules.SFX, Enum.GetNames<kSFX>()),
        ["background effects"] = (Codes(Rules.BgEffects), Values<VNBackgroundData.kEFFECT>()),
        ["character effects"] = (Codes(Rules.CharacterEffects), Values<VNCharacterData.kEFFECT>()),
        ["illustration effects"] = (Codes(Rules.IllustEffects), Values<VNIllustData.kEFFECT>()),
        ["screen effects"] = (Codes(Rules.ScreenEffects), Values<VNScreenData.kEFFECT>()),
        ["item types"] = (Codes(Rules.ItemTypes), Values<ItemData.kTYPE>()),
        ["characters"] = (Codes(Rules.Characters), Values<kCHARACTER>().Except([Code(kCHARACTER.Nothing)])),
        ["item codes"] = (Codes(Rules.RequiredItems), Values<kITEM>()),
        ["VALUE keys"] = (Codes(Rules.ValueKeys), ValueKeyConstants()),
    };

    /// <summary>
    /// Only the keys go to the theory, so a new entry in s_Sets is tested with no further change.
    /// </summary>
    public static TheoryData<string> SetNames => new(s_Sets.Keys);

    [Theory]
    [MemberData(nameof(SetNames))]
    public void Each_set_of_the_content_check_equals_the_games(string set)
    {
        var (check, game) = s_Sets[set];

        // Except is a set difference, so order and duplicates do not matter; taking it both ways
        // tells missing entries from extra ones.
        var missing = game.Except(check).ToList();
        var extra = check.Except(game).ToList();
        Assert.True(missing.Count == 0 && extra.Count == 0,
            $"{set}: the check lacks [{string.Join(", ", missing)}] and holds extra [{string.Join(", ", extra)}]");
    }

    /// <summary>The check's named codes (TypeGift, EpEnding, IfFavor, ...) by the prefix that says whose member they name.</summary>
    public static TheoryData<string, Type> NamedCodePrefixes => new()
    {
        { "Type", typeof(ItemData.kTYPE) },
        { "Ep", typeof(DirectionData.kTYPE) },
        { "If", typeof(IfData.kTYPE) },
    };

    /// <summary>
    /// Strips the prefix and looks up the rest: IfFavor must equal the member Favor of
    /// IfData.kTYPE. The upper-case test keeps out longer words that merely start alike, as Episode
    /// would for Ep. Enum members without a named constant are not reported.
    /// </summary>
    [Theory]
    [MemberData(nameof(NamedCodePrefixes))]
    public void Each_named_code_of_the_content_check_equals_the_game_member_of_that_name(string prefix, Type enumeration)
    {
        var named = typeof(Rules).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(int) && f.Name.StartsWith(prefix, StringComparison.Ordinal)
                && char.IsUpper(f.Name[prefix.Length]))
            .ToList();

        // Assert.All passes on an empty list, so without this a prefix that matches nothing would
        // go unnoticed.
        Assert.NotEmpty(named);
        Assert.All(named, f =>
        {
            var member = f.Name[prefix.Length..];
            Assert.True(Enum.TryParse(enumeration, member, out var value), $"{enumeration.FullName} has no {member}");
            Assert.Equal(Convert.ToInt32(value, CultureInfo.InvariantCulture), (int)f.GetRawConstantValue()!);
        });
    }

    private static IEnumerable<string> Codes(IEnumerable<int> codes) => codes.Select(Code);

    private static string Code(int code) => code.ToString(CultureInfo.InvariantCulture);

    private static string Code<T>(T value) where T : struct, Enum => Code(Convert.ToInt32(value, CultureInfo.InvariantCulture));

    private static IEnumerable<string> Values<T>() where T : struct, Enum => Enum.GetValues<T>().Select(Code);

    /// <summary>
    /// Finds the keys by name prefix, so a new public int kVALUE_ constant fails the test until the
    /// check lists its value.
    /// </summary>
    private static IEnumerable<string> ValueKeyConstants() =>
        typeof(Constants).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.Name.StartsWith("kVALUE_", StringComparison.Ordinal) && f.FieldType == typeof(int))
            .Select(f => Code((int)f.GetValue(null)!));
}

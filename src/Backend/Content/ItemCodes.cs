/*
 * Names fixed item codes and folds character codes: 10 becomes 2, while 14 stays 14.
 */
namespace Quillmoth.Backend.Content;

public static class ItemCodes
{
    public const int Gem = 200;
    public const int Hint = 201;
    public const int AdRemove = 202;

    /// <summary>Childhood character codes 10-13 fold onto 2-5.</summary>
    public static int FoldCharacter(int code) => code is >= 10 and <= 13 ? code - 8 : code;
}

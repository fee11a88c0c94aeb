using System.Text;
using System.Text.RegularExpressions;

namespace Quillmoth;

/// <summary>The rules of a social account's name and password as the player types them.</summary>
public static partial class SocialAccountName
{
    public const int kMIN_PASSWORD = 8;
    public const int kMAX_PASSWORD = 128;

    /// <summary>The name as the account knows it: trimmed, composed and in lower case; null when it breaks the rules.</summary>
    public static string? Normalize(string typed)
    {
        var name = typed.Trim().Normalize(NormalizationForm.FormC).ToLowerInvariant();
        return NamePattern().IsMatch(name) ? name : null;
    }

    public static bool IsPasswordAllowed(string password) =>
        password.Length is >= kMIN_PASSWORD and <= kMAX_PASSWORD && !password.Any(char.IsControl);

    [GeneratedRegex("^[a-z0-9._-]{3,32}$")]
    private static partial Regex NamePattern();
}

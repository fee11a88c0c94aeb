/*
 * Create derives a hash under a fresh salt and packs all that is needed to repeat it into one
 * text; Matches unpacks that text, derives again and compares.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Quillmoth.Backend.Storage;

/// <summary>Salted PBKDF2 hashes of identity secrets; "pbkdf2-sha256$iterations$salt$hash" in Base64.</summary>
internal static class SecretHash
{
    const string Scheme = "pbkdf2-sha256";
    /// <summary>
    /// Stored in each text and read back by Matches, so changing it affects new hashes while old
    /// ones still verify.
    /// </summary>
    const int Iterations = 100_000;
    const int SaltBytes = 16;
    const int HashBytes = 32;

    public static string Create(string secret)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Derive(secret, salt, Iterations);
        // Base64 never contains '$', so splitting gives back exactly four parts.
        return string.Join('$', Scheme, Iterations.ToString(CultureInfo.InvariantCulture), Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    /// <summary>True when the secret matches; a stored text in any other form never matches.</summary>
    public static bool Matches(string? stored, string secret)
    {
        var parts = stored?.Split('$') ?? [];
        // Also covers a null stored text, which yields no parts.
        if (parts.Length != 4 || parts[0] != Scheme
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var iterations) || iterations < 1)
            return false;
        try
        {
            var expected = Convert.FromBase64String(parts[3]);
            // The comparison takes the same time wherever the bytes differ, and is false for
            // unequal lengths.
            return CryptographicOperations.FixedTimeEquals(Derive(secret, Convert.FromBase64String(parts[2]), iterations), expected);
        }
        catch (FormatException)
        {
            return false;
        }
    }

    static byte[] Derive(string secret, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(secret), salt, iterations, HashAlgorithmName.SHA256, HashBytes);
}

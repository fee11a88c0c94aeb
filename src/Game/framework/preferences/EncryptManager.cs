/*
 * Converts text to Base64 over its UTF-8 bytes and back.
 */
using System.Text;

namespace Quillmoth;

/// <summary>Base64 encoding of stored texts.</summary>
public sealed class EncryptManager : SingletonObject<EncryptManager>
{
    public enum kTYPE
    {
        None = 0,
        Base64 = 1,
        MD5 = 2,
    }

    public string EncryptBase64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Throws FormatException on malformed Base64; PreferenceManager's record loading catches it.
    /// </summary>
    public string DecryptBase64(string text) => Encoding.UTF8.GetString(Convert.FromBase64String(text));
}

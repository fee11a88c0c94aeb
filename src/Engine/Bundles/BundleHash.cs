using System.Globalization;
using System.Security.Cryptography;

namespace Quillmoth.Engine.Bundles;

/// <summary>
/// A 128-bit content hash: the first 16 bytes of the SHA-256 of a file, written as 32 lower-case
/// hexadecimal characters. The all-zero value stands for "no hash".
/// </summary>
public readonly record struct BundleHash(ulong High, ulong Low)
{
    public bool IsValid => High != 0 || Low != 0;

    public static BundleHash Compute(ReadOnlySpan<byte> data)
    {
        Span<byte> digest = stackalloc byte[32];
        SHA256.HashData(data, digest);
        return FromDigest(digest);
    }

    public static BundleHash Compute(Stream data)
    {
        Span<byte> digest = stackalloc byte[32];
        SHA256.HashData(data, digest);
        return FromDigest(digest);
    }

    /// <summary>Parses exactly 32 hexadecimal characters (either case); false for anything else.</summary>
    public static bool TryParse(string? text, out BundleHash hash)
    {
        hash = default;
        if (text is not { Length: 32 })
            return false;
        foreach (var c in text)
        {
            if (!char.IsAsciiHexDigit(c))
                return false;
        }
        hash = new BundleHash(
            ulong.Parse(text.AsSpan(0, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture),
            ulong.Parse(text.AsSpan(16, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture));
        return true;
    }

    public override string ToString() => High.ToString("x16", CultureInfo.InvariantCulture) + Low.ToString("x16", CultureInfo.InvariantCulture);

    internal static BundleHash FromDigest(ReadOnlySpan<byte> digest) =>
        new(System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(digest),
            System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(digest[8..]));
}

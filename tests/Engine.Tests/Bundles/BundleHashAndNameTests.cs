/*
 * Pins down the two text formats that bundles depend on: the hash, written as 32 hex digits, and
 * the bundle name, which must be a single plain path segment.
 */
using System.Text;
using Quillmoth.Engine.Bundles;

namespace Quillmoth.Engine.Tests.Bundles;

public class BundleHashAndNameTests
{
    [Fact]
    public void Hash_is_the_first_16_bytes_of_sha256_in_lower_hex()
    {
        // SHA-256 of "abc" is a published test vector of 32 bytes; the expected text is its first
        // 16. Parsing accepts upper case, yet ToString writes lower case.
        var hash = BundleHash.Compute(Encoding.ASCII.GetBytes("abc"));

        Assert.Equal("ba7816bf8f01cfea414140de5dae2223", hash.ToString());
        Assert.True(BundleHash.TryParse("BA7816BF8F01CFEA414140DE5DAE2223", out var parsed));
        Assert.Equal(hash, parsed);
    }

    /// <summary>
    /// After null and empty come 31 digits, 33 digits and a non-hex letter. The last two have the
    /// right length of 32, so a length check alone would let the 0x prefix and the leading space
    /// through.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("ba7816bf8f01cfea414140de5dae222")]
    [InlineData("ba7816bf8f01cfea414140de5dae22231")]
    [InlineData("ba7816bf8f01cfea414140de5dae222g")]
    [InlineData("0x7816bf8f01cfea414140de5dae2223")]
    [InlineData(" a7816bf8f01cfea414140de5dae2223")]
    public void Malformed_hash_text_does_not_parse(string? text)
    {
        Assert.False(BundleHash.TryParse(text, out _));
    }

    /// <summary>
    /// Upper case passes only as a manifest name. U+212A is the Kelvin sign, which case folding
    /// turns into k, so a letter test that ignores case by Unicode rules would wrongly admit it.
    /// </summary>
    [Theory]
    [InlineData("scripts", true, true)]
    [InlineData("sound_fx-2.v1", true, true)]
    [InlineData("Android", false, true)]
    [InlineData("Scripts", false, true)]
    [InlineData(".", false, false)]
    [InlineData("..", false, false)]
    [InlineData("", false, false)]
    [InlineData(null, false, false)]
    [InlineData("../etc", false, false)]
    [InlineData("a/b", false, false)]
    [InlineData("a\\b", false, false)]
    [InlineData("/abs", false, false)]
    [InlineData("c:x", false, false)]
    [InlineData("s p", false, false)]
    [InlineData("\u212Aey", false, false)]
    [InlineData("bg\0", false, false)]
    public void Only_one_safe_segment_passes(string? name, bool safe, bool safeAsManifest)
    {
        Assert.Equal(safe, BundleName.IsSafe(name));
        Assert.Equal(safeAsManifest, BundleName.IsSafeManifestName(name));
    }
}

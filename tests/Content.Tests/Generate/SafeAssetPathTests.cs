/*
 * Pins which relative asset paths SafeAssetPath accepts: non-empty segments joined by single
 * forward slashes, with no dot segments, leading slash, backslash or space.
 */
using Quillmoth.Content.Generate.Plan;

namespace Quillmoth.Content.Tests.Generate;

public class SafeAssetPathTests
{
    [Theory]
    [InlineData("Textures/BG/BG_Harbor_Day.png", true)]
    [InlineData("Atlas/Shop_Korean.asset", true)]
    [InlineData("Textures/Character/Char_10/face_90.png", true)]
    [InlineData("", false)]
    [InlineData("Textures/../x.png", false)]
    [InlineData("./x.png", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("Textures//x.png", false)]
    [InlineData("Textures\\x.png", false)]
    [InlineData("Textures/x y.png", false)]
    public void Only_plain_segments_pass(string path, bool safe) => Assert.Equal(safe, SafeAssetPath.IsSafe(path));
}

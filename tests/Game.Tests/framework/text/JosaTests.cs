/*
 * Checks how Josa picks the form of a Korean particle from the final consonant of the character
 * before the marker.
 */
namespace Quillmoth.Game.Tests.Framework.Text;

public sealed class JosaTests
{
    /// <summary>
    /// 집 ends in a consonant and gives 집으로, but 서울 ends in ㄹ and gives 서울로; that exception holds
    /// for (으)로 only, as 길이랑 shows. A Latin letter counts as having no final consonant, while a
    /// marker at the very start takes the form in brackets.
    /// </summary>
    [Theory]
    [InlineData("철수(이)가", "철수가")]
    [InlineData("민준(이)가", "민준이")]
    [InlineData("집(으)로", "집으로")]
    [InlineData("서울(으)로", "서울로")]
    [InlineData("학교(으)로", "학교로")]
    [InlineData("길(이)랑", "길이랑")]
    [InlineData("철수(이)랑", "철수랑")]
    [InlineData("민준(을)를 봤다", "민준을 봤다")]
    [InlineData("학교(은)는", "학교는")]
    [InlineData("(은)는 처음", "은 처음")]
    [InlineData("Alex(을)를", "Alex를")]
    [InlineData("집(와)과 길(이)여", "집과 길이여")]
    [InlineData("표식 없음", "표식 없음")]
    public void Markers_follow_the_final_consonant(string text, string expected) =>
        Assert.Equal(expected, Josa.Shared.Replace(text));

    [Fact]
    public void Final_consonant_tests()
    {
        Assert.True(Josa.HasJong('길'));
        Assert.False(Josa.HasJongExceptRieul('길'));
        Assert.False(Josa.HasJong('수'));
        Assert.False(Josa.HasJong('A'));
        Assert.True(Josa.HasJongExceptRieul('집'));
    }
}

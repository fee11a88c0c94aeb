/*
 * Checks how script text becomes a list of commands and how bad lines are reported. Each command
 * carries its line number and source text besides its parsed arguments, so that later errors can
 * quote them.
 */
using Quillmoth.Engine.Hosting;

namespace Quillmoth.Engine.Tests.Hosting;

public sealed class ScriptParserTests
{
    [Fact]
    public void Reads_every_command_and_skips_comments_and_blank_lines()
    {
        // Comments and blank lines yield no command but still count, so the first command has
        // number 2. In a raw string \n stays two characters; the parser turns it into a line break
        // in Text while the source text keeps it as typed. Quotes around a text are removed.
        var commands = ScriptParser.Parse(
            """
            # open the demo
            tap-text 시작하기
            tap 360 640.5

            back
            type 이름\n
            wait 30
            until-text "Hello, world" 120
            screenshot out/shot.png
            until-tap OK 60
            tap-each OK 30
            """);

        Assert.Equal(
            [
                new ScriptCommand(2, "tap-text 시작하기", ScriptVerb.TapText, Text: "시작하기"),
                new ScriptCommand(3, "tap 360 640.5", ScriptVerb.Tap, X: 360, Y: 640.5f),
                new ScriptCommand(5, "back", ScriptVerb.Back),
                new ScriptCommand(6, @"type 이름\n", ScriptVerb.Type, Text: "이름\n"),
                new ScriptCommand(7, "wait 30", ScriptVerb.Wait, Frames: 30),
                new ScriptCommand(8, "until-text \"Hello, world\" 120", ScriptVerb.UntilText, Text: "Hello, world", Frames: 120),
                new ScriptCommand(9, "screenshot out/shot.png", ScriptVerb.Screenshot, Text: "out/shot.png"),
                new ScriptCommand(10, "until-tap OK 60", ScriptVerb.UntilTap, Text: "OK", Frames: 60),
                new ScriptCommand(11, "tap-each OK 30", ScriptVerb.TapEach, Text: "OK", Frames: 30),
            ],
            commands);
    }

    /// <summary>
    /// The last word of until-text is the frame budget, so "Start soon" fails on "soon", and a lone
    /// 30 is not enough because the text is missing. Zero frames are refused like a word.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "line 2: jump 3: unknown command 'jump'")]
    [InlineData("tap 10", "line 2: tap 10: expects two numbers")]
    [InlineData("wait soon", "line 2: wait soon: needs a positive whole number of frames, not 'soon'")]
    [InlineData("wait 0", "needs a positive whole number")]
    [InlineData("until-text Start soon", "line 2: until-text Start soon: needs a positive whole number of frames, not 'soon'")]
    [InlineData("until-text 30", "expects a text and a frame budget")]
    [InlineData("until-tap OK", "expects a text and a frame budget: until-tap TEXT FRAMES")]
    [InlineData("tap-text", "needs a text")]
    [InlineData("back now", "takes no arguments")]
    public void A_malformed_line_is_reported_with_its_number(string line, string message)
    {
        var error = Assert.Throws<ScriptException>(() => ScriptParser.Parse("wait 1\n" + line));
        Assert.Contains(message, error.Message);
    }
}

using System.Globalization;
using System.Text;

namespace Quillmoth.Engine.Hosting;

/// <summary>
/// Reads a driver script, one command a line; blank lines and lines starting with '#' are skipped.
/// <code>
/// tap-text TEXT        tap the visible label showing TEXT
/// tap X Y              tap at UI coordinates
/// back                 press the back key
/// type TEXT            type TEXT (\n enter, \b backspace, \\ a backslash)
/// wait FRAMES          step FRAMES frames
/// until-text TEXT N    step until TEXT is visible, failing after N frames
/// until-tap TEXT N     step until the label showing TEXT can be tapped, then tap it; fail after N frames
/// tap-each TEXT N      tap labels showing TEXT as they come, until none can be tapped within N frames
/// screenshot PATH      save a PNG of the window
/// </code>
/// TEXT may be wrapped in double quotes to keep its outer spaces.
/// </summary>
public static class ScriptParser
{
    public static List<ScriptCommand> Parse(string script)
    {
        var commands = new List<ScriptCommand>();
        var lines = script.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            commands.Add(ParseLine(i + 1, line));
        }
        return commands;
    }

    private static ScriptCommand ParseLine(int number, string line)
    {
        int space = line.IndexOf(' ');
        string verb = space < 0 ? line : line[..space];
        string rest = space < 0 ? "" : line[(space + 1)..].Trim();
        var command = new ScriptCommand(number, line, ScriptVerb.Back);
        switch (verb)
        {
            case "tap-text":
                return command with { Verb = ScriptVerb.TapText, Text = RequireText(command, rest) };
            case "tap":
                var xy = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (xy.Length != 2 || !TryFloat(xy[0], out float x) || !TryFloat(xy[1], out float y))
                    throw Error(command, "expects two numbers: tap X Y");
                return command with { Verb = ScriptVerb.Tap, X = x, Y = y };
            case "back":
                if (rest.Length > 0) throw Error(command, "takes no arguments");
                return command;
            case "type":
                return command with { Verb = ScriptVerb.Type, Text = Unescape(RequireText(command, rest)) };
            case "wait":
                return command with { Verb = ScriptVerb.Wait, Frames = RequireFrames(command, rest) };
            case "until-text" or "until-tap" or "tap-each":
                int last = rest.LastIndexOf(' ');
                if (last < 0) throw Error(command, $"expects a text and a frame budget: {verb} TEXT FRAMES");
                return command with
                {
                    Verb = verb switch { "until-text" => ScriptVerb.UntilText, "until-tap" => ScriptVerb.UntilTap, _ => ScriptVerb.TapEach },
                    Text = RequireText(command, rest[..last].Trim()),
                    Frames = RequireFrames(command, rest[(last + 1)..]),
                };
            case "screenshot":
                return command with { Verb = ScriptVerb.Screenshot, Text = RequireText(command, rest) };
            default:
                throw Error(command, $"unknown command '{verb}' (known: tap-text, tap, back, type, wait, until-text, until-tap, tap-each, screenshot)");
        }
    }

    private static string RequireText(ScriptCommand command, string text)
    {
        if (text.Length >= 2 && text[0] == '"' && text[^1] == '"') text = text[1..^1];
        if (text.Length == 0) throw Error(command, "needs a text");
        return text;
    }

    private static int RequireFrames(ScriptCommand command, string text)
    {
        if (!int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
            throw Error(command, $"needs a positive whole number of frames, not '{text.Trim()}'");
        return frames;
    }

    private static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static string Unescape(string text)
    {
        var result = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\\' && i + 1 < text.Length)
            {
                char next = text[++i];
                result.Append(next switch { 'n' => '\n', 'b' => '\b', _ => next });
            }
            else
            {
                result.Append(text[i]);
            }
        }
        return result.ToString();
    }

    private static ScriptException Error(ScriptCommand command, string problem) =>
        new($"line {command.Line}: {command.Source}: {problem}");
}

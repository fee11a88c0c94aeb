/*
 * Plays a parsed script against a Driver: Run takes the commands in turn and hands each to
 * Execute, which picks the Driver call for its verb. A command starts only after the one before it
 * has returned, so it acts on the state its predecessors left.
 */
using System.Numerics;

namespace Quillmoth.Engine.Hosting;

/// <summary>Runs parsed driver-script commands in order; the first failing step stops the run.</summary>
public static class ScriptRunner
{
    /// <summary>Throws <see cref="ScriptException"/> naming the line, the command and what went wrong.</summary>
    public static void Run(Driver driver, IEnumerable<ScriptCommand> commands)
    {
        foreach (var command in commands)
        {
            try
            {
                Execute(driver, command);
            }
            catch (Exception e) when (e is DriverException or IOException or UnauthorizedAccessException)
            {
                throw new ScriptException($"line {command.Line}: {command.Source}: {e.Message}", e);
            }
        }
    }

    /// <summary>
    /// A new ScriptVerb needs its own case here, since a verb without one falls through and does
    /// nothing.
    /// </summary>
    private static void Execute(Driver driver, ScriptCommand command)
    {
        switch (command.Verb)
        {
            case ScriptVerb.TapText:
                driver.TapText(command.Text);
                break;
            case ScriptVerb.Tap:
                driver.TapUI(new Vector2(command.X, command.Y));
                break;
            case ScriptVerb.Back:
                driver.Back();
                break;
            case ScriptVerb.Type:
                driver.Type(command.Text);
                break;
            case ScriptVerb.Wait:
                driver.Step(command.Frames);
                break;
            case ScriptVerb.UntilText:
                driver.WaitForText(command.Text, command.Frames);
                break;
            case ScriptVerb.UntilTap:
                driver.TapTextWhenReachable(command.Text, command.Frames);
                break;
            case ScriptVerb.TapEach:
                driver.TapEachText(command.Text, command.Frames);
                break;
            case ScriptVerb.Screenshot:
                driver.Screenshot(command.Text);
                break;
        }
    }
}

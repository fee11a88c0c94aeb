namespace Quillmoth.Engine.Hosting;

public enum ScriptVerb
{
    TapText,
    Tap,
    Back,
    Type,
    Wait,
    UntilText,
    UntilTap,
    TapEach,
    Screenshot,
}

/// <summary>One line of a driver script: the verb, its text (or path), its numbers and where it stood.</summary>
public sealed record ScriptCommand(int Line, string Source, ScriptVerb Verb, string Text = "", float X = 0, float Y = 0, int Frames = 0);

namespace Quillmoth.Engine.Hosting;

/// <summary>A driver script that cannot be read or whose step failed; the message names the line.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}

namespace Quillmoth.Engine.Hosting;

/// <summary>A driver step that could not be done; the message says what is on screen.</summary>
public sealed class DriverException : Exception
{
    public DriverException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}

namespace Quillmoth;

/// <summary>Raised by <see cref="SDebug.Assert"/> in a debug build when its condition is false.</summary>
public sealed class AssertionFailedException : Exception
{
    public AssertionFailedException()
        : this("")
    {
    }

    public AssertionFailedException(string message)
        : base("Assertion failed: " + message)
    {
    }

    public AssertionFailedException(string message, Exception innerException)
        : base("Assertion failed: " + message, innerException)
    {
    }
}

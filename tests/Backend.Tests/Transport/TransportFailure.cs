namespace Quillmoth.Backend.Tests.Transport;

public enum FailureKind { Unauthorized, NotFound, Failed, Conflict }

/// <summary>A call that produced no reply text, in the same terms for both transports.</summary>
public sealed class TransportFailure(FailureKind kind) : Exception(kind.ToString())
{
    public FailureKind Kind { get; } = kind;
}

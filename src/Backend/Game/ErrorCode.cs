namespace Quillmoth.Backend.Game;

/// <summary>Codes of the {"ERROR":{"CODE":n}} reply.</summary>
public static class ErrorCode
{
    public const int NotEnoughCurrency = 1;
    public const int CooldownRunning = 2;
    public const int InvalidOrDone = 3;
    public const int UnknownIndex = 4;
    public const int DuplicateAccess = 9000;
}

/// <summary>Thrown by a rule to refuse a request; the request's transaction is rolled back.</summary>
internal sealed class GameRefusal(int code, string reason) : Exception(reason)
{
    public int Code { get; } = code;
}

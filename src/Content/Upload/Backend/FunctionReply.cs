namespace Quillmoth.Content.Upload.Backend;

/// <summary>The answer of a callable function: its reply text, or an error with the reason (never a credential).</summary>
public sealed record FunctionReply(string Text, bool IsError, string Reason = "")
{
    public static FunctionReply Failed(string reason) => new("", true, reason);
}

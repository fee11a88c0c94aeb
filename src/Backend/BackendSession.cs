namespace Quillmoth.Backend;

/// <summary>A signed-in session: the account's uid and the bearer token that identifies the caller.</summary>
public sealed record BackendSession(string Uid, string Token, bool IsAnonymous);

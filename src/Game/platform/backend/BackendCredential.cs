namespace Quillmoth;

/// <summary>A provider identity to sign in or link with.</summary>
public sealed record BackendCredential(string ProviderId, string Subject);

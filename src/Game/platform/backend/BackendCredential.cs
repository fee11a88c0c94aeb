namespace Quillmoth;

/// <summary>A provider identity to sign in or link with, and the secret that proves its holder.</summary>
public sealed record BackendCredential(string ProviderId, string Subject, string Secret)
{
    /// <summary>Keeps the secret out of logs and messages.</summary>
    public override string ToString() => $"{ProviderId}:{Subject}";
}

namespace Quillmoth;

/// <summary>The signed-in platform user: id, anonymous flag and the provider ids linked to it, in link order.</summary>
public sealed class BackendUser
{
    public BackendUser(string userId, bool isAnonymous, IEnumerable<string> providerIds)
    {
        UserId = userId;
        IsAnonymous = isAnonymous;
        ProviderData = providerIds.ToList();
    }

    public string UserId { get; }

    public bool IsAnonymous { get; }

    public List<string> ProviderData { get; }
}

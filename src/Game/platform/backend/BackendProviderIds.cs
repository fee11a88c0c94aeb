namespace Quillmoth;

/// <summary>Provider ids of the federated sign-ins, shared by the credentials and the backend client's login kinds.</summary>
public static class BackendProviderIds
{
    public const string kGAME_SERVICES = "gameservices.local";
    public const string kSOCIAL = "social.local";
}

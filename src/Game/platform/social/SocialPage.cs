namespace Quillmoth;

/// <summary>The maker's page on the social network and the app's social application id (settings).</summary>
public static class SocialPage
{
    public const string kAPP_ID = "quillmoth-desktop";
    public const string kPAGE_ID = "quillmoth";
    public const string kURL = "https://social.invalid/quillmoth";
}

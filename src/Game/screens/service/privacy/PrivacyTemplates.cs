using Quillmoth.Engine.Resources;

/// <summary>Registers the templates of the privacy and age popups, the credits and the permission notice.</summary>
public static class PrivacyTemplates
{
    public static void Register(ResourceIndex resources)
    {
        UIPrivacyPopup.RegisterTemplate(resources);
        UIAgePopup.RegisterTemplate(resources);
        UICredit.RegisterTemplate(resources);
        UIPermissionPopup.RegisterTemplate(resources);
    }
}

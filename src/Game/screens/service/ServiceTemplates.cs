using Quillmoth.Engine.Resources;
using Quillmoth;

/// <summary>
/// Registers the templates of the mail box, the missions, the attendance, the character dialog, the account link
/// and language popups, the social login form, the tutorial and the settings.
/// </summary>
public static class ServiceTemplates
{
    public static void Register(ResourceIndex resources)
    {
        UIMail.RegisterTemplate(resources);
        UIMission.RegisterTemplate(resources);
        UIAttendance.RegisterTemplate(resources);
        UICharacterPopup.RegisterTemplate(resources);
        AccountTemplates.Register(resources);
        UINotice.RegisterTemplate(resources);
        PrivacyTemplates.Register(resources);
        UISocialLogin.RegisterTemplate(resources);
        UITutorial.RegisterTemplate(resources);
        UISetting.RegisterTemplate(resources);
    }
}

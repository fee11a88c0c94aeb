using Quillmoth.Engine.Resources;

/// <summary>Registers the templates of the mail box, the missions, the attendance and the character dialog.</summary>
public static class ServiceTemplates
{
    public static void Register(ResourceIndex resources)
    {
        UIMail.RegisterTemplate(resources);
        UIMission.RegisterTemplate(resources);
        UIAttendance.RegisterTemplate(resources);
        UICharacterPopup.RegisterTemplate(resources);
    }
}

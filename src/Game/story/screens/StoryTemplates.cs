using Quillmoth.Engine.Resources;

/// <summary>Registers the story player's screen templates, built in code.</summary>
public static class StoryTemplates
{
    public static void Register(ResourceIndex resources)
    {
        UIScript.RegisterTemplate(resources);
        UISelect.RegisterTemplate(resources);
        UISelectTimer.RegisterTemplate(resources);
        UIStoryObjectPopup.RegisterTemplate(resources);
        UIStoryOption.RegisterTemplate(resources);
        UILog.RegisterTemplate(resources);
        UIInputName.RegisterTemplate(resources);
        UIStoryLogo.RegisterTemplate(resources);
    }
}

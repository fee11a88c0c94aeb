using Quillmoth.Engine.Resources;

/// <summary>Registers the story player's screen templates, built in code.</summary>
public static class StoryTemplates
{
    /// <summary>The visual layers' templates first; the game's illustration layer takes the place of the framework's.</summary>
    public static void Register(ResourceIndex resources)
    {
        Quillmoth.StoryLayerTemplates.Register(resources);
        UIIllust.RegisterTemplate(resources);
        UIScript.RegisterTemplate(resources);
        UISelect.RegisterTemplate(resources);
        UISelectTimer.RegisterTemplate(resources);
        UIStoryObjectPopup.RegisterTemplate(resources);
        UIStoryOption.RegisterTemplate(resources);
        UILog.RegisterTemplate(resources);
        UIInputName.RegisterTemplate(resources);
        UIStoryLogo.RegisterTemplate(resources);
        UIDebug.RegisterTemplate(resources);
    }
}

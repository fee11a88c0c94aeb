using Quillmoth.Engine.Resources;

/// <summary>Registers the templates of the account link and the language choice.</summary>
public static class AccountTemplates
{
    public static void Register(ResourceIndex resources)
    {
        UIAccountLink.RegisterTemplate(resources);
        UILanguagePopup.RegisterTemplate(resources);
    }
}

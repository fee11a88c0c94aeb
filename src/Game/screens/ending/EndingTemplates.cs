using Quillmoth.Engine.Resources;

/// <summary>Registers the endings screen and the ending illustration.</summary>
public static class EndingTemplates
{
    public static void Register(ResourceIndex resources)
    {
        UIEnding.RegisterTemplate(resources);
        UIEndingIllust.RegisterTemplate(resources);
    }
}

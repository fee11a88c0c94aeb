using Quillmoth.Engine.Resources;

/// <summary>Registers the wardrobe with its tab row, costume slots and costume popup.</summary>
public static class WardrobeTemplates
{
    public static void Register(ResourceIndex resources)
    {
        UIWardrobe.RegisterTemplate(resources);
        UIWardrobeTab.RegisterTemplate(resources);
        UIWardrobeSlot.RegisterTemplate(resources);
        UIWardrobePopup.RegisterTemplate(resources);
    }
}

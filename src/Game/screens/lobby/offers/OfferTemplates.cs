using Quillmoth.Engine.Resources;

/// <summary>Registers the templates of the time-limited offers.</summary>
public static class OfferTemplates
{
    public static void Register(ResourceIndex resources)
    {
        UILobbySpecialDealPopup.RegisterTemplate(resources);
        UICharacterCostumePopup.RegisterTemplate(resources);
    }
}

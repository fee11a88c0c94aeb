using Quillmoth.Engine.Resources;

/// <summary>Registers the lobby's templates: the hub, its tab bar, the pooled costume view, the offers and the diary.</summary>
public static class LobbyTemplates
{
    public static void Register(ResourceIndex resources)
    {
        UILobby.RegisterTemplate(resources);
        UILobbyNav.RegisterTemplate(resources);
        UILobbyCharacter.RegisterTemplate(resources);
        OfferTemplates.Register(resources);
        DiaryTemplates.Register(resources);
        ProgressTemplates.Register(resources);
        RoomTemplates.Register(resources);
    }
}

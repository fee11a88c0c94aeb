using Quillmoth.Engine.Resources;

/// <summary>Registers the templates of the rooms tab, a room with its gifts and the special-episode selector.</summary>
public static class RoomTemplates
{
    public static void Register(ResourceIndex resources)
    {
        UIRoom.RegisterTemplate(resources);
        UIRoomSlot.RegisterTemplate(resources);
        UIRoomInfo.RegisterTemplate(resources);
        UIGiftSlot.RegisterTemplate(resources);
        UISpecialSelector.RegisterTemplate(resources);
    }
}

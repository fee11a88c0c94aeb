using Quillmoth.Engine.Resources;

/// <summary>Registers the diary's templates: the diary with its tabs and slots, the viewer, the object popup and the memory button.</summary>
public static class DiaryTemplates
{
    public static void Register(ResourceIndex resources)
    {
        UIDiary.RegisterTemplate(resources);
        UIDiaryTab.RegisterTemplate(resources);
        UIDiarySlotTemplate.Register(resources);
        UIDiaryObjectSlot.RegisterTemplate(resources);
        UIDiaryIllust.RegisterTemplate(resources);
        UIDiaryObjectPopup.RegisterTemplate(resources);
        UIDiaryMemoryButton.RegisterTemplate(resources);
    }
}

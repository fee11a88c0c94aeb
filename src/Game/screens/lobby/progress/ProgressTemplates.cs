using Quillmoth.Engine.Resources;

/// <summary>Registers the templates of the story progress gauge, its popup and the episode-reward popup.</summary>
public static class ProgressTemplates
{
    public static void Register(ResourceIndex resources)
    {
        UIStoryProgressGauge.RegisterTemplate(resources);
        UIStoryProgressSpot.RegisterTemplate(resources);
        UIStoryProgressPopup.RegisterTemplate(resources);
        UIStoryProgressPopupSlot.RegisterTemplate(resources);
        UIEpisodeRewardPopup.RegisterTemplate(resources);
    }
}

using Quillmoth.Engine.Resources;

/// <summary>Registers the templates of the widgets every screen shares: reward popup, favour effect, top bar and counter effect.</summary>
public static class GameWidgetTemplates
{
    public static void Register(ResourceIndex resources)
    {
        UIItemPopup.RegisterTemplate(resources);
        UIFavorEffect.RegisterTemplate(resources);
        UITopBar.RegisterTemplate(resources);
        UIAssetDirection.RegisterTemplate(resources);
    }
}

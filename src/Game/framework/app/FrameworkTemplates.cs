using Quillmoth.Engine.Resources;

namespace Quillmoth;

/// <summary>Registers the templates the framework builds in code: the generic popup, the exit popup, the toast and the overlays.</summary>
public static class FrameworkTemplates
{
    public static void Register(ResourceIndex resources)
    {
        UIPopUp.RegisterTemplate(resources);
        UIQuitPopup.RegisterTemplate(resources);
        UIToast.RegisterTemplate(resources);
        UINetworkProgress.RegisterTemplate(resources);
        UIFade.RegisterTemplate(resources);
        UITouchEffect.RegisterTemplate(resources);
        UITouchIgnore.RegisterTemplate(resources);
        UIShadowCurtain.RegisterTemplate(resources);
    }
}

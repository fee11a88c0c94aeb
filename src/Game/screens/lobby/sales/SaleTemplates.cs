using Quillmoth.Engine.Resources;

/// <summary>Registers the templates of the sale and free-charge popups.</summary>
public static class SaleTemplates
{
    public static void Register(ResourceIndex resources)
    {
        UICurrencySalePopup.RegisterTemplate(resources);
        UIEventSalePopup.RegisterTemplate(resources);
        UIFreeChargePopup.RegisterTemplate(resources);
    }
}

using Quillmoth.Engine.Resources;

/// <summary>Registers the shop's templates with its slots and the probability disclosure.</summary>
public static class ShopTemplates
{
    public static void Register(ResourceIndex resources)
    {
        UIShop.RegisterTemplate(resources);
        UIViewChance.RegisterTemplate(resources);
    }
}

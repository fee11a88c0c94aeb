using Quillmoth.Content.Generate;
using Quillmoth.Content.Generate.Plan;
using Quillmoth.Engine.Scene;

namespace Quillmoth.App;

/// <summary>
/// Opens the game in a world: the built-in art (title, logo, title clips, built-in sounds) generated into the
/// data folder first, as the title shows it at once; the content screen downloads from the delivery.
/// </summary>
public static class GameLaunch
{
    public static void Open(World world, IContentDelivery delivery, string dataDir, TextWriter log)
    {
        ContentDeliverySetting.Current = new ContentDeliverySetting { BaseUrl = delivery.BaseUrl };
        StartScene.Build(world, BuiltinResources.FindFolder(), GenerateBuiltIn(dataDir, log));
    }

    /// <summary>The generated built-in folder, or null (logged) when it could not be written.</summary>
    private static string? GenerateBuiltIn(string dataDir, TextWriter log)
    {
        var generated = Path.Combine(dataDir, SampleDelivery.GeneratedFolder);
        try
        {
            if (!GenerationStamp.IsCurrent(generated, AssetPlan.BuiltInFolder, null))
            {
                var result = SampleArtGenerator.Generate(new AssetPlan([.. DefaultAssetPlan.BuiltInFiles()], []), generated);
                foreach (var failure in result.Failed)
                    log.WriteLine($"content: could not generate {failure}");
                if (result.Succeeded)
                    GenerationStamp.Write(generated, AssetPlan.BuiltInFolder, null);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WriteLine($"content: the built-in art could not be generated: {e.Message}");
            return null;
        }
        return Path.Combine(generated, AssetPlan.BuiltInFolder);
    }
}

namespace Quillmoth.App;

/// <summary>Picks the app's content delivery: the one --cdn names, else the built-in sample bundles.</summary>
public static class ContentDeliveries
{
    public static IContentDelivery Open(AppOptions options, string dataDir, TextWriter log) =>
        options.CdnBase is { } cdn ? GivenDelivery.Open(cdn, log) : SampleDelivery.Start(dataDir, log);
}

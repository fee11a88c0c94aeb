namespace Quillmoth.App;

/// <summary>Picks the app's content delivery: the one --cdn names, else the tree --content names or the sample set, built and served.</summary>
public static class ContentDeliveries
{
    public static IContentDelivery Open(AppOptions options, string dataDir, TextWriter log) =>
        options.CdnBase is { } cdn ? GivenDelivery.Open(cdn, log) : SampleDelivery.Start(ContentRoot(options), dataDir, log);

    /// <summary>The content tree the game and the local backend read: the one --content names, else the sample set.</summary>
    public static string ContentRoot(AppOptions options) => options.ContentDir ?? SampleDelivery.ContentRoot;
}

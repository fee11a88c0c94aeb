using Quillmoth.Content.Generate.Images;
using Quillmoth.Engine.Hosting;
using Quillmoth.Game.Tests.Framework.Content;

namespace Quillmoth.Game.Tests.Framework.Popup;

/// <summary>A game with a small "Ads" bundle of generated banners loaded, the exit popup's templates and its two texts.</summary>
internal sealed class QuitPopupFixture : IDisposable
{
    public static readonly string[] kBANNERS = ["BANNER_INKWELL", "BANNER_LANTERN"];

    public QuitPopupFixture(GameHost? host = null)
    {
        Content = new ContentFixture(host);
        foreach (var banner in kBANNERS)
        {
            var path = Path.Combine(Content.Temp, "src", "ads", "Ads", banner + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, TexturePainter.Paint("Ads/" + banner));
        }
        Content.BuildVersion(1);
        Content.Check(1);
        Content.DownloadAndLoad();
        UIQuitPopup.RegisterTemplate(Content.World.Resources);
        TextManager.Instance.LoadJson("""
            [{"INDEX":1035,"SCRIPT":{"ENGLISH":"Quit the game?"}},{"INDEX":10113,"SCRIPT":{"ENGLISH":"Quit"}}]
            """, isLocal: true, isClear: true);
        UtilManager.Instance.UrlOpener = Opened.Add;
    }

    public ContentFixture Content { get; }

    public List<string> Opened { get; } = [];

    /// <summary>Two ads with banners in the bundle and one whose banner is missing and whose link is no web link.</summary>
    public static List<BaseAdData> Ads() =>
    [
        new() { BANNER_NAME = kBANNERS[0], AOS_URL = "https://store.example/apps/inkwell", IOS_URL = "https://ios.example/inkwell" },
        new() { BANNER_NAME = kBANNERS[1], AOS_URL = "https://store.example/apps/lantern" },
        new() { BANNER_NAME = "BANNER_MISSING", AOS_URL = "market://details?id=missing" },
    ];

    public void Dispose() => Content.Dispose();
}

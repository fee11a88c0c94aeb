/*
 * Paints the three sample banners into a temporary folder, serves them from a loopback server and
 * saves a PNG of the notice board that shows them. The sample notices are resolved against the
 * server's address before the board gets them, since the address is known once the server exists.
 * The folder also holds the banner cache and is deleted at the end, even after a failure.
 */
using Quillmoth.App;
using Quillmoth.Content.Generate.Images;
using Quillmoth.Engine.Desktop;
using Quillmoth.Engine.Net;
using Quillmoth.Game.Tests.Content;
using Quillmoth.Game.Tests.Game.Widgets;
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Service.Notice;

/// <summary>Saves a screenshot of the notice board with the sample notices and their painted banners.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class NoticeScreenshotTests
{
    [ScreenshotFact]
    public void The_notice_board_with_the_sample_banners()
    {
        var cdn = Directory.CreateTempSubdirectory("qm-notice-shot-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(cdn, "notice"));
            foreach (var name in new[] { "NOTICE_WELCOME", "NOTICE_NEW_LETTERS", "NOTICE_LANTERN_FESTIVAL" })
                File.WriteAllBytes(Path.Combine(cdn, "notice", name + ".png"), NoticeBannerPainter.Paint(name));
            using var server = new LoopbackContentServer(cdn);
            using var service = new ServiceGame(DesktopHost.Open("Quillmoth notice board"));
            var game = service.Game;
            // Must be set before UpdateUI, so that the banners are cached under the temporary
            // folder and each run starts without them.
            Engine.Bundles.ContentPaths.PersistentDataPath = Path.Combine(cdn, "data");
            var notices = File.ReadAllText(Path.Combine(SampleContentFolder.Root(), "backend", "NOTICE.json"));
            var english = System.Text.Json.Nodes.JsonNode.Parse(SampleNotices.Resolve(notices, server.BaseUrl))!["English"]!.ToJsonString();
            GameManager.Instance.Push<UINotice>(Constants.kPREFAB_UI_NOTICE);
            var board = GameManager.Instance.GetObject<UINotice>()!;
            // The current time is given as 0, and the wait below ends when all three notices have
            // passed as valid at that time and have their images.
            board.UpdateUI(english, 0);
            game.RunUntil(() => board.Slots.Count == 3 && board.Slots.All(s => s.HasImage));
            game.Step(10);
            var folder = Environment.GetEnvironmentVariable(ScreenshotFactAttribute.kFOLDER_VARIABLE)!;
            Directory.CreateDirectory(folder);
            game.Host.SaveScreenshot(Path.Combine(folder, "notice-board.png"));
        }
        finally
        {
            // The server and the game are declared inside the try block, so both are disposed
            // before this deletes the folder they use.
            Directory.Delete(cdn, recursive: true);
        }
    }
}

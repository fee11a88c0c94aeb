/*
 * Walks through one morning lobby session in a real desktop window and writes a PNG at each stop.
 * The single test drives the screens by taps and frame steps, and the steps build on each other: a
 * popup is closed before the next tap is aimed at the lobby behind it. Shot does the saving, into
 * a folder named by an environment variable. Nothing is asserted, so the pictures are the result.
 */
using Quillmoth.Engine.Desktop;
using Quillmoth.Game.Tests.Game;
using Quillmoth.Game.Tests.Game.Widgets;

namespace Quillmoth.Game.Tests.Screens.Lobby;

/// <summary>Saves screenshots of the first lobby of the day in a real window: attendance, the offers and the mission tab.</summary>
[Collection(GameStateCollection.Name)]
public sealed class LobbyServiceScreenshotTests
{
    private static readonly DateTimeOffset kMORNING = new(2026, 3, 6, 9, 0, 0, TimeSpan.Zero);

    [ScreenshotFact]
    public void The_first_lobby_of_the_day_with_attendance_its_offers_and_the_mission_tab()
    {
        using var game = new LobbyGame(kMORNING, host: DesktopHost.Open("Quillmoth lobby services"));
        ServiceTemplates.Register(game.World.Resources);
        ShopTemplates.Register(game.World.Resources);
        game.Pools.Create<UIPopUp>(Constants.kPREFAB_UI_POPUP, 1);
        using var backend = new LobbyBackend(game);
        var shell = GameManager.Instance;
        game.OpenLobby();
        game.Step(30);
        Shot(game, "lobby-attendance");

        game.TapPath("UI Root/UIAttendance/Content/Comment/Confirm");
        game.RunUntil(() => shell.IsActive<UILobbySpecialDealPopup>(), 600);
        game.Step(10);
        Shot(game, "offer-starter-package");
        game.PressBack();
        // Back closes the starter offer, and the 150 frames let the lobby come to rest before its
        // picture.
        game.Step(150);
        Shot(game, "lobby-special-deal-icon");

        // The costume row is shown directly, so no opening moment has to occur for it.
        var costume = TableManager.Instance.GetFlashPopupDatas().Find(r => r.POPUP_TYPE == FlashPopupData.kPOPUP_TYPE.COSTUME)!;
        FlashPopupManager.Instance.ShowFlashPopup(costume);
        game.Step(10);
        Shot(game, "offer-costume");
        game.PressBack();

        game.TapPath("UI Root/UILobbyNav/MissionButton");
        // Waits for the tab and for the touch blocker to go, so the picture is not taken while the
        // lobby is still moving.
        game.RunUntil(() => game.Nav.CurrentState == UILobbyNav.kSTATE.Mission && !shell.HasKey<UITouchIgnore>(), 200);
        game.Step(10);
        Shot(game, "lobby-mission-tab");
    }

    private static void Shot(ScreenFixture game, string name)
    {
        // The variable must be set, as CreateDirectory throws on null. A folder that already
        // exists is accepted, which lets each shot make this call.
        var folder = Environment.GetEnvironmentVariable(ScreenshotFactAttribute.kFOLDER_VARIABLE)!;
        Directory.CreateDirectory(folder);
        game.Host.SaveScreenshot(Path.Combine(folder, name + ".png"));
    }
}

/*
 * Takes the diary's pictures in one run through a real window: character page, hidden page, viewer
 * and object popup. The account is played up to illustration 351 first, because the viewer needs a
 * collected one. Each view is given ten frames before Shot saves it.
 */
using Quillmoth.Engine.Desktop;
using Quillmoth.Game.Tests.Game;
using Quillmoth.Game.Tests.Game.Widgets;
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Diary;

/// <summary>Saves screenshots of the diary in a real window: a character's page, the hidden page, the viewer and the object popup.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class DiaryScreenshotTests
{
    [ScreenshotFact]
    public void A_diary_page_the_hidden_page_the_viewer_and_the_object_popup()
    {
        using var diary = new DiaryGame(DesktopHost.Open("Quillmoth diary"));
        diary.PlayToStormIllustration();
        var page = diary.OpenDiary();
        diary.TapTab(4);
        diary.Game.Step(10);
        Shot(diary.Game, "diary-page");

        diary.Game.TapPath("UI Root/UILobby/UIDiary/Tab6");
        diary.Game.Step(10);
        Shot(diary.Game, "diary-hidden");
        // Illustration 351 sits in the gallery of character 4, so that page has to be back before
        // its slot can be tapped.
        diary.TapTab(4);

        diary.Game.Driver.Tap(diary.Slot(351).GameObject);
        // Waits for the request display to go as well, so that it does not cover the viewer in the
        // picture.
        diary.Game.RunUntil(() => DiaryGame.Viewer != null && !DiaryGame.IsBusy);
        diary.Game.Step(10);
        Shot(diary.Game, "diary-viewer");
        diary.Game.PressBack();
        diary.Game.Step(2);

        // Opened from code, so the picture does not depend on whether this object has been
        // collected; a locked one answers a tap with a text only.
        UIDiaryObjectPopup.Open(TableManager.Instance.GetItemData(page.ObjectSlots[0].Item!.ITEM_CODE)!);
        diary.Game.Step(10);
        Shot(diary.Game, "diary-object-popup");
    }

    private static void Shot(ScreenFixture game, string name)
    {
        var folder = Environment.GetEnvironmentVariable(ScreenshotFactAttribute.kFOLDER_VARIABLE)!;
        Directory.CreateDirectory(folder);
        game.Host.SaveScreenshot(Path.Combine(folder, name + ".png"));
    }
}

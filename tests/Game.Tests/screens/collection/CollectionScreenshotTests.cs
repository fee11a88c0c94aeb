/*
 * Drives the real game in a desktop window to the collection screens and writes a PNG of each
 * settled view. A test first advances the account with CollectionGame's requests, then opens the
 * lobby and walks to the screen by taps, as a player would. Some frames are stepped before Shot
 * writes the picture, so that it shows the screen after its opening.
 */
using Quillmoth.Engine.Desktop;
using Quillmoth.Game.Tests.Game.Widgets;
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Collection;

/// <summary>Saves screenshots of the endings screen, the ending illustration, the wardrobe and its costume popup in a real window.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class CollectionScreenshotTests
{
    [ScreenshotFact]
    public void The_endings_screen_and_an_ending_illustration()
    {
        using var collection = new CollectionGame(host: DesktopHost.Open("Quillmoth endings"));
        // Clearing the line through episode 20 is what turns the lobby's story button into the way
        // to the endings.
        foreach (var episode in new[] { 11, 12, 13, 14, 15, 20 })
            collection.Play(episode);
        collection.OpenLobby();
        collection.Game.TapPath("UI Root/UILobby/ViewModeRight/StoryButton");
        collection.Game.RunUntil(() => CollectionGame.Ending != null);
        collection.Game.Step(10);
        Shot(collection, "endings");

        // Opened directly, so no ending has to be played for the picture.
        StoryScreens.Current.ShowEndingIllust(kCHARACTER.Char4);
        collection.Game.Step(10);
        Shot(collection, "ending-illustration");
    }

    [ScreenshotFact]
    public void The_wardrobe_and_its_costume_popup()
    {
        using var collection = new CollectionGame(host: DesktopHost.Open("Quillmoth wardrobe"));
        var game = collection.Game;
        collection.Play(11);
        collection.OpenLobby();
        game.TapPath("UI Root/UILobbyNav/WardrobeButton");
        game.RunUntil(() => !CollectionGame.Wardrobe!.IsSliding && !CollectionGame.Shell.GetObject<UILobbyNav>()!.IsMoving);
        game.Driver.Tap(CollectionGame.Wardrobe!.WardrobeTab!.m_Buttons[1].GameObject);
        game.Step(20);
        Shot(collection, "wardrobe");

        // Costume 405 was not bought on this account, so the tap opens the popup; an owned one
        // would be put on at once.
        game.Driver.Tap(CollectionGame.Wardrobe.Slots.Single(s => s.Data!.ITEM_CODE == 405).GameObject);
        game.RunUntil(() => CollectionGame.Popup != null);
        game.Step(20);
        Shot(collection, "wardrobe-popup");
    }

    private static void Shot(CollectionGame collection, string name)
    {
        var folder = Environment.GetEnvironmentVariable(ScreenshotFactAttribute.kFOLDER_VARIABLE)!;
        Directory.CreateDirectory(folder);
        collection.Game.Host.SaveScreenshot(Path.Combine(folder, name + ".png"));
    }
}

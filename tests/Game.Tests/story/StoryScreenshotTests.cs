/*
 * Walks through the prologue in a real desktop window and saves a picture at each kind of story
 * screen, from the name prompt to the talk box with a face. It makes no assertions; a run fails
 * only if a screen cannot be reached or a picture cannot be saved. The pictures follow the order
 * of the episode, since reading only moves forward, and the last one is made by feeding a line to
 * the script layer by hand.
 */
using Quillmoth.Engine.Desktop;
using Quillmoth.Game.Tests.Game.Widgets;

namespace Quillmoth.Game.Tests.Story;

/// <summary>Saves screenshots of the story screens on the sample content in the real window.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class StoryScreenshotTests
{
    [ScreenshotFact]
    public void Each_story_screen_in_the_window()
    {
        var folder = Environment.GetEnvironmentVariable(ScreenshotFactAttribute.kFOLDER_VARIABLE)!;
        Directory.CreateDirectory(folder);
        using var game = new StoryGame(DesktopHost.Open("Quillmoth story"));
        // Each picture becomes "story-" plus the name, for example "story-choice.png"; a repeated
        // name would use the same path again.
        void Shot(string name) => game.Host.SaveScreenshot(Path.Combine(folder, "story-" + name + ".png"));
        var story = StoryGame.Story;

        story.EnterStory(null);
        game.RunUntil(() => StoryGame.IsOpen<UIInputName>());
        game.Driver.Type("Mina");
        // A few steps after an input or a newly opened screen let the change be drawn before the
        // picture is taken.
        game.Step(10);
        Shot("name-entry");
        game.TapPath("UI Root/UIInputName/Submit");
        game.RunUntil(() => game.Driver.IsTextVisible("OK"));
        game.TapText("OK");
        game.RunUntil(() => StoryGame.IsOpen<UIStoryLogo>());
        game.Step(50);
        Shot("title-card");

        game.ReadUntilStep(2);
        Shot("talk-box-none");
        game.ReadUntilStep(3);
        Shot("talk-box-normal");
        game.ReadUntilChoiceOrEnd();
        game.Step(30);
        Shot("choice");
        game.TapPath("UI Root/UIStoryOption/Bar/Log");
        game.RunUntil(() => StoryGame.IsOpen<UILog>());
        game.Step(10);
        Shot("backlog");
        game.PressBack();

        // The sample episodes name no face chip; this line shows the third kind of box.
        game.Step(10);
        var script = GameManager.Instance.GetObject<UIScript>()!;
        var line = new VNScriptData { NAME_CODE = 2, FACE_CHIP = 2, ENGLISH = "A line with the speaker's face beside it." };
        // The story still waits at the choice, so its options are hidden to keep them out of the
        // talk box picture.
        GameManager.Instance.Hide<UISelect>();
        // Goes straight to the layer, without a callback, so the story itself does not move.
        script.UpdateUI(line, false, null);
        // The line has 41 characters and is typed out over time, so the picture waits well past
        // that many steps.
        game.Step(90);
        Shot("talk-box-face-chip");
    }
}

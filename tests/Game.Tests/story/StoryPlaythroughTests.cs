/*
 * Plays a 22-step episode from first line to last using the base story classes with small test
 * subclasses for the controller, the script layer and the choice layer. The test registers layer
 * templates, binds them to the controller, hands over the parsed episode and starts it; from then
 * on it only taps. A tap on an empty spot moves the story along, while a tap on an option button
 * makes the choice layer send the controller to the chosen branch. The controller records each
 * step it reaches and how the episode finished, and these two records are what the test checks.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Platform;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.Text;
using Quillmoth.Engine.UI;
using static Quillmoth.Game.Tests.Story.Steps;
using VN = Quillmoth.VNScriptManager<Quillmoth.Game.Tests.Story.PlaythroughController>;

namespace Quillmoth.Game.Tests.Story;

/// <summary>A controller that, like the game's, ignores taps that land on UI.</summary>
internal sealed class PlaythroughController : VNScriptManager<PlaythroughController>
{
    /// <summary>
    /// Stays null until the episode finishes. It is nullable because None is itself a valid way to
    /// finish, so the play loop can tell "not yet" from "ended normally".
    /// </summary>
    public VNStoryData.kESCAPE? FinishedWith;
    public readonly List<int> Visited = new();

    public override void UpdateApplicationFocus(bool active) { }

    public override void FinishEpisode(VNStoryData.kESCAPE escapeType, bool giveUp) => FinishedWith = escapeType;

    public override void PlayBGM(VNSoundData data) { }

    public override void PlayEffect(VNSoundData data) { }

    public override void UpdateToNext() => Visited.Add(m_Index);

    /// <summary>
    /// Without this, a tap on an option button would also count as a tap on the story and could
    /// advance it a second time.
    /// </summary>
    public override bool OnTouchIgnore() => UISystem.For(World).Events.CurrentTouchHitUI;

    protected override string GetText(VNScriptData data) => data.ENGLISH;
}

internal sealed class PlaythroughScript : UIBaseScript
{
    /// <summary>
    /// Gives empty text while no record has been set.
    /// </summary>
    protected override string GetText() => m_Data?.ENGLISH ?? "";
}

/// <summary>A choice layer whose options are labelled buttons that take the option.</summary>
internal sealed class PlaythroughSelect : UIBaseSelect
{
    private readonly List<SceneObject> m_Buttons = new();

    public override void UpdateUI(List<VNSelectData> rows, float timeLimit)
    {
        base.UpdateUI(rows, timeLimit);
        var story = PlaythroughController.Instance;
        // Read once, while the choice is being offered, so each button passes the step that
        // offered it even if the controller's index has changed by the time of the tap.
        int offering = story.GetCurrentIndex();
        for (int i = 0; i < rows.Count; i++)
        {
            // Declared inside the loop so that each button's callback keeps its own row.
            var row = rows[i];
            var button = GameObject.AddChild("Option" + i, new Vector2(0, 200 - 120 * i));
            var label = button.AddLabel(30, 0, text: story.GetText(row.BUTTON_INDEX));
            label.Font = Font.Boxes;
            label.Size = new Vector2(400, 80);
            button.AddButton(() =>
            {
                // The buttons go before the story moves, so none of them is left to be tapped or
                // found by text during the next step.
                Hide();
                // BUTTON_INDEX is the step whose text labels the button, and the branch begins one
                // step after it. "Right" is step 7, so taking it moves to step 8.
                story.MoveToSelect(offering, row.BUTTON_INDEX + 1);
            });
            m_Buttons.Add(button);
        }
        // The buttons appear at once and nothing animates, so the layer must not count as still
        // running an effect.
        EnableDirection = false;
    }

    /// <summary>
    /// Clearing the list as well as destroying the buttons makes a second call harmless and lets
    /// the next choice start empty.
    /// </summary>
    public override void Hide()
    {
        foreach (var b in m_Buttons) World.Destroy(b);
        m_Buttons.Clear();
        base.Hide();
    }
}

public sealed class StoryPlaythroughTests
{
    /// <summary>
    /// Step 3 offers branches 1 and 2, which meet again at step 9; step 13 offers branches 3 and 4,
    /// which meet at step 19. The first line of each branch only serves as its button label.
    /// </summary>
    private static string TwentyTwoSteps() => Episode(
        Line(1, "It begins."), Line(2, "A door."),
        Line(3, "Which way?", choice: 1),
        Line(4, "Left", branch: 1), Line(5, "left one", branch: 1), Line(6, "left two", branch: 1),
        Line(7, "Right", branch: 2), Line(8, "right one", branch: 2),
        Line(9, "Back together."), Line(10, "A hall."), Line(11, "A stair."), Line(12, "A lamp."),
        Line(13, "Take it?", choice: 2),
        Line(14, "Take", branch: 3), Line(15, "taken", branch: 3),
        Line(16, "Leave", branch: 4), Line(17, "left behind", branch: 4), Line(18, "walking on", branch: 4),
        Line(19, "Night."), Line(20, "Sleep."), Line(21, "Morning."), Line(22, "The end."));

    [Fact]
    public void Fixture_episode_plays_to_its_end_through_taps()
    {
        using var fx = new ScreenFixture();
        var world = fx.World;
        world.Resources.Register("LocalizationSettings", new TextAsset("LocalizationSettings",
            """{"m_List":[{"m_Language":10,"m_IsDefault":true}]}"""));
        SystemLocale.LanguageOverride = SystemLanguage.English;

        world.Resources.RegisterTemplate("Prefabs/UI/Story/Script", w =>
        {
            var layer = UIBuilder.Root(w, "Script", 0);
            var label = layer.AddChild("Line", new Vector2(0, -400)).AddLabel(28, 0);
            label.Font = Font.Boxes;
            label.Size = new Vector2(600, 200);
            layer.AddComponent<PlaythroughScript>().m_LabelOfTalkBoxScript = label;
            return layer;
        });
        world.Resources.RegisterTemplate("Prefabs/UI/Story/Select", w =>
        {
            var layer = UIBuilder.Root(w, "Select", 10);
            layer.AddComponent<PlaythroughSelect>();
            return layer;
        });

        // Both layers are bound and the episode data set before Play, which needs them from the
        // first step.
        var story = PlaythroughController.Instance;
        story.OnScriptEvent<PlaythroughScript>("Prefabs/UI/Story/Script");
        story.OnSelectEvent<PlaythroughSelect>("Prefabs/UI/Story/Select",
            VNStoryParser.ParseSelectTable(Options((1, 11, 4), (1, 12, 7), (2, 21, 14), (2, 22, 16))));
        story.SetEpisodeData(VNStoryParser.Parse(TwentyTwoSteps()));
        story.Play(VN.kSCRIPT_TYPE.Script);

        var driver = fx.Driver;
        // Far from the script line at y -400 and the options at y 200 and 80, so the tap lands on
        // no button.
        var emptySpot = new Vector2(0, 500);
        // The limit of 200 makes a story that gets stuck fail the checks below instead of looping
        // forever.
        for (int taps = 0; taps < 200 && story.FinishedWith == null; taps++)
        {
            driver.Step();
            if (driver.IsTextVisible("Right")) driver.TapText("Right");
            else if (driver.IsTextVisible("Leave")) driver.TapText("Leave");
            else driver.TapUI(emptySpot);
        }

        Assert.Equal(VNStoryData.kESCAPE.None, story.FinishedWith);
        // Taking "Right" and "Leave" skips steps 4 to 6 and 14 to 15 of the other branches, and
        // also the label steps 7 and 16, so the path jumps from 3 to 8 and from 13 to 17.
        Assert.Equal([1, 2, 3, 8, 9, 10, 11, 12, 13, 17, 18, 19, 20, 21, 22], story.Visited);
    }
}

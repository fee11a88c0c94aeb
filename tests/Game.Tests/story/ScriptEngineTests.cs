/*
 * Tests the script engine, which plays an episode step by step, with a StoryFixture whose layers
 * record what they were shown. A test usually starts the episode with Play, sends taps or frames,
 * and then reads Index, State and FinishedWith. A step with text normally takes two taps: the
 * first completes its running effects and the second moves on. Choices leave that path through
 * MoveToSelect, and Auto advances without taps.
 */
using System.Text.Json.Nodes;
using static Quillmoth.Game.Tests.Story.Steps;
using VN = Quillmoth.VNScriptManager<Quillmoth.Game.Tests.Story.TestStoryController>;

namespace Quillmoth.Game.Tests.Story;

public sealed class ScriptEngineTests
{
    [Fact]
    public void Branch_entry_and_exit_follow_the_branch_ids()
    {
        using var f = new StoryFixture(Branching(), BranchingOptions());
        var story = f.Story;
        story.Play(VN.kSCRIPT_TYPE.Script);
        Assert.Equal(VN.kSTATE.Select, story.State);
        // The state is already Select while the line is still running. The options are offered
        // only after a tap has completed the text.
        Assert.Empty(f.Select.Offered);
        f.Tap();
        Assert.Equal([101, 102], f.Select.Offered.Single().Select(r => r.SELECT_INDEX));

        // Enters the branch at step 3. Two taps each then lead to 4, still in the branch, and from
        // there to 7, jumping over the other branch's steps back to the trunk, and finally to 8.
        Assert.True(story.MoveToSelect(1, 3));
        Assert.Equal((3, VN.kSTATE.SelectTalk), (story.Index, story.State));
        var path = new List<(int, VN.kSTATE)>();
        for (int i = 0; i < 3; i++)
        {
            f.Tap();
            f.Tap();
            path.Add((story.Index, story.State));
        }
        Assert.Equal([(4, VN.kSTATE.SelectTalk), (7, VN.kSTATE.Talk), (8, VN.kSTATE.Talk)], path);
        Assert.Equal(["choose", "A1", "A2", "trunk", "end"], f.Script.Lines);
    }

    [Fact]
    public void Taking_branch_B_from_inside_a_branch_step_lands_on_it()
    {
        using var f = new StoryFixture(Branching(), BranchingOptions());
        f.Story.Play(VN.kSCRIPT_TYPE.Script);
        // Step 6 lies in the other branch, and its two taps lead straight out to trunk step 7.
        Assert.True(f.Story.MoveToSelect(1, 6));
        f.Tap();
        f.Tap();
        Assert.Equal((7, VN.kSTATE.Talk), (f.Story.Index, f.Story.State));
    }

    [Fact]
    public void Escape_step_blocks_the_move_and_the_tap_ends_with_its_kind()
    {
        // Taps one and two complete step 1 and move to step 2. Tap three completes the text there,
        // and tap four ends the episode with Failure because of escape 2. Step 3 is never entered,
        // so Index stays at 2.
        using var f = new StoryFixture(Episode(Line(1, "a"), Line(2, "fail", escape: 2), Line(3, "never")));
        f.Story.Play(VN.kSCRIPT_TYPE.Script);
        f.Tap();
        f.Tap();
        Assert.Null(f.Story.FinishedWith);
        f.Tap();
        f.Tap();
        Assert.Equal(VNStoryData.kESCAPE.Failure, f.Story.FinishedWith);
        Assert.Equal(2, f.Story.Index);
    }

    /// <summary>
    /// Only horizontal travel makes a drag, starting at 10: 9.9 either way is a tap, 10.0 is not,
    /// and 200 vertically still is. A tap that counts completes the running line, so the script
    /// layer is no longer busy.
    /// </summary>
    [Theory]
    [InlineData(9.9f, 0f, true)]
    [InlineData(-9.9f, 0f, true)]
    [InlineData(10.0f, 0f, false)]
    [InlineData(0f, 200f, true)]
    public void Tap_versus_drag(float dx, float dy, bool counts)
    {
        using var f = new StoryFixture(Episode(Line(1, "a"), Line(2, "b")));
        f.Story.Play(VN.kSCRIPT_TYPE.Script);
        f.Tap(dx, dy);
        Assert.Equal(counts, !f.Script.IsEnableDirection());
    }

    [Fact]
    public void Last_step_tap_finishes_the_episode_and_a_gap_ends_it_too()
    {
        // Step 2 is missing, so the second tap finds no successor to step 1 and ends the episode
        // there. The line after the gap is not played.
        using var f = new StoryFixture(Episode(Line(1, "a"), Line(3, "after gap")));
        f.Story.Play(VN.kSCRIPT_TYPE.Script);
        f.Tap();
        f.Tap();
        Assert.Equal(VNStoryData.kESCAPE.None, f.Story.FinishedWith);
        Assert.Equal(1, f.Story.Index);
    }

    [Fact]
    public void Empty_episode_ends_nothing()
    {
        using var f = new StoryFixture("[]");
        f.Story.SetEpisodeData(null);
        f.Story.Play(VN.kSCRIPT_TYPE.Script);
        f.Tap();
        Assert.Null(f.Story.FinishedWith);
        Assert.False(f.Story.IsPlay());
    }

    /// <summary>
    /// The rows hold an INDEX written as text, a start at 0, a start at 2 and a repeated 1. None of
    /// them may play or count as finished, since a finish would clear an episode nobody has seen.
    /// </summary>
    [Theory]
    [InlineData("""[{"INDEX":"1","SCRIPT":{"ENGLISH":"a"}},{"INDEX":2,"SCRIPT":{"ENGLISH":"b"}},{"INDEX":3,"REWARD":{"ITEM_CODE":200,"QTY":5}}]""")]
    [InlineData("""[{"INDEX":0,"SCRIPT":{"ENGLISH":"a"}},{"INDEX":1,"SCRIPT":{"ENGLISH":"b"}}]""")]
    [InlineData("""[{"INDEX":2,"SCRIPT":{"ENGLISH":"a"}},{"INDEX":3,"SCRIPT":{"ENGLISH":"b"}}]""")]
    [InlineData("""[{"INDEX":1,"SCRIPT":{"ENGLISH":"a"}},{"INDEX":1,"SCRIPT":{"ENGLISH":"b"}}]""")]
    public void An_episode_not_numbered_from_1_plays_nothing_and_no_tap_clears_it(string episode)
    {
        using var f = new StoryFixture(episode);
        f.Story.Play(VN.kSCRIPT_TYPE.Script);
        f.Tap();
        f.Tap();
        Assert.Null(f.Story.FinishedWith);
        Assert.False(f.Story.IsPlay());
        Assert.Empty(f.Script.Lines);
    }

    [Fact]
    public void A_choice_group_without_rows_plays_as_a_plain_line()
    {
        // The step asks for group 9, which has no option rows. The engine treats it as ordinary
        // talk, so the player is not stuck at a choice with nothing to pick.
        using var f = new StoryFixture(Episode(Line(1, "choose", choice: 9), Line(2, "next")), Options((1, 7, 2)));
        f.Story.Play(VN.kSCRIPT_TYPE.Script);
        Assert.Equal(VN.kSTATE.Talk, f.Story.State);
        f.Tap();
        f.Tap();
        Assert.Empty(f.Select.Offered);
        Assert.Equal(["choose", "next"], f.Script.Lines);
    }

    [Fact]
    public void Empty_step_runs_its_chain_synchronously_up_to_the_choice()
    {
        // With no text there is nothing to complete, so the choice is offered during Play itself,
        // without a tap or a frame.
        using var f = new StoryFixture(Episode(Line(1, "", choice: 1), Line(2, "x", branch: 1)), Options((1, 7, 2)));
        f.Story.Play(VN.kSCRIPT_TYPE.Script);
        Assert.Single(f.Select.Offered);
        Assert.Equal(VN.kSTATE.Select, f.Story.State);
    }

    [Fact]
    public void Taps_in_the_choice_state_only_finish_the_steps_effects()
    {
        // The background effect is kept busy, so the first tap has something to finish. The later
        // taps find nothing and must not leave the step, because a choice has to be made first.
        using var f = new StoryFixture(Episode(Line(1, "choose", choice: 1, bg: "room", bgDuration: -1), Line(2, "x", branch: 1)),
            Options((1, 7, 2)));
        f.Background.FramesPerEffect = 1000;
        f.Story.Play(VN.kSCRIPT_TYPE.Script);
        Assert.True(f.Background.IsEnableDirection());
        f.Tap();
        Assert.False(f.Background.IsEnableDirection());
        f.Tap();
        f.Tap();
        Assert.Equal(1, f.Story.Index);
        Assert.Equal(VN.kSTATE.Select, f.Story.State);
    }

    [Fact]
    public void Finish_pass_stops_at_the_first_busy_visual_layer()
    {
        using var f = new StoryFixture(Episode(Line(1, "a", bg: "room"), Line(2, "b")));
        f.Background.FramesPerEffect = 1000;
        f.Story.Play(VN.kSCRIPT_TYPE.Script);
        // One pass ends the background effect and stops there, and the next completes the text.
        // The count is therefore 2, and the line has still been shown only once.
        int passes = 0;
        while (f.Story.IsEnableDirection())
        {
            bool atRest = f.Story.FinishPass();
            passes++;
            if (atRest) break;
        }
        Assert.Equal(2, passes);
        Assert.Equal(["a"], f.Script.Lines);
    }

    [Fact]
    public void Auto_advances_at_rest_rewrites_endless_durations_and_stops_at_the_end()
    {
        // A duration of -1 never ends by itself and would hold up automatic play. It is rewritten
        // to 1 for the background, the screen effect and the illustration, while the character
        // keeps its -1.
        var illust = new JsonObject { ["ILLUST"] = new JsonObject { ["IMAGE_NAME"] = "p", ["DURATION"] = -1 },
            ["SCREEN_EFFECT"] = new JsonObject { ["DURATION"] = -1 },
            ["CHARACTER"] = new JsonObject { ["CODE"] = 2, ["DURATION"] = -1 } };
        using var f = new StoryFixture(Episode(Line(1, "a", bg: "room", bgDuration: -1, extra: illust), Line(2, "b")));
        f.Background.FramesPerEffect = 0;
        // Set before Play, because the first step's durations are already rewritten when it is
        // shown.
        f.Story.Auto = kAUTO.Fast;
        f.Story.Play(VN.kSCRIPT_TYPE.Script);
        Assert.Equal(1f, f.Background.Shown[0].DURATION);
        Assert.Equal(1f, f.ScreenEffect.Shown[0].DURATION);
        Assert.Equal(1f, f.Illust.Shown[0][0].DURATION);
        Assert.Equal(-1f, f.Character.Shown[0][0].DURATION);

        // Five frames change nothing while the line is still running. Once it is finished, a
        // single frame is enough to advance.
        f.Step(5);
        Assert.Equal(1, f.Story.Index);
        f.Script.FinishDirection();
        f.Step();
        Assert.Equal(2, f.Story.Index);
        f.Script.FinishDirection();
        f.Step();
        // After the last step automatic play switches itself off but does not finish the episode.
        Assert.Equal(kAUTO.None, f.Story.Auto);
        Assert.Null(f.Story.FinishedWith);
    }

    [Fact]
    public void Auto_switches_off_at_an_escape_step()
    {
        // An escape step ends the episode, so automatic play stops in front of it and Index stays
        // at 1, even though the text is complete and a step 2 exists.
        using var f = new StoryFixture(Episode(Line(1, "a", escape: 1), Line(2, "b")));
        f.Story.Auto = kAUTO.Fast2x;
        f.Story.Play(VN.kSCRIPT_TYPE.Script);
        f.Script.FinishDirection();
        f.Step();
        Assert.Equal(kAUTO.None, f.Story.Auto);
        Assert.Equal(1, f.Story.Index);
    }
}

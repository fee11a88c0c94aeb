/*
 * Checks where Skip and PlayFollowing bring the story to rest, and what the player then sees and
 * hears. Each test builds an episode with the Steps helpers, loads it into a StoryFixture, starts
 * it and moves it on by skips, taps or direct calls. The results are read from the controller's
 * index, state and log and from what the fake layers recorded.
 */
using System.Text.Json.Nodes;
using static Quillmoth.Game.Tests.Story.Steps;
using VN = Quillmoth.VNScriptManager<Quillmoth.Game.Tests.Story.TestStoryController>;

namespace Quillmoth.Game.Tests.Story;

public sealed class SkipTests
{
    /// <summary>
    /// Made for the extra argument of Line, which copies the SOUND key into the step.
    /// </summary>
    private static JsonObject Music(string bgm) => new() { ["SOUND"] = new JsonObject { ["BGM"] = bgm } };

    [Fact]
    public void Skip_merges_passed_steps_and_stops_at_a_choice()
    {
        using var f = new StoryFixture(Episode(
            Line(1, "start"),
            Line(2, "named bg", bg: "street", extra: Music("calm")),
            Line(3, "no bg", extra: Music("1")),
            Line(4, "choose", choice: 1),
            Line(5, "after")), Options((1, 9, 5)));
        // With zero frames the background ends inside UpdateUI, so no frames have to run before
        // the asserts.
        f.Background.FramesPerEffect = 0;
        f.Story.Play(VN.kSCRIPT_TYPE.Script);
        f.Story.Skip();
        Assert.Equal(4, f.Story.Index);
        // Step 3 has no background, so the one from step 2 must survive the merge, while the music
        // of step 3 replaces "calm".
        Assert.Equal("street", f.Background.Shown[^1].IMAGE_NAME);
        Assert.Equal("bgm:1", f.Story.Log.FindLast(l => l.StartsWith("bgm:")));
        Assert.Equal("choose", f.Script.Lines[^1]);
        // Skip stops with the line of step 4 still showing; the options are offered only once a
        // tap has finished it.
        f.Tap();
        Assert.Single(f.Select.Offered);
    }

    [Theory]
    [InlineData("reward")]
    [InlineData("escape")]
    public void Skip_does_nothing_on_a_step_that_needs_the_player(string kind)
    {
        // The escape case leaves extra null and sets escape to 2 instead, so each case has one
        // reason to hold the story at step 1.
        var extra = kind == "reward" ? new JsonObject { ["REWARD"] = new JsonObject { ["ITEM_CODE"] = 200, ["QTY"] = 1 } } : null;
        using var f = new StoryFixture(Episode(Line(1, "a", escape: kind == "escape" ? 2 : 0, extra: extra), Line(2, "b")));
        f.Story.Play(VN.kSCRIPT_TYPE.Script);
        f.Story.Skip();
        Assert.Equal(1, f.Story.Index);
    }

    [Fact]
    public void Skip_stops_at_an_escape_step_and_at_the_end()
    {
        using var f = new StoryFixture(Episode(Line(1, "a"), Line(2, "b"), Line(3, "fail", escape: 2), Line(4, "c")));
        f.Story.Play(VN.kSCRIPT_TYPE.Script);
        f.Story.Skip();
        Assert.Equal(3, f.Story.Index);

        using var g = new StoryFixture(Episode(Line(1, "a"), Line(2, "b"), Line(3, "c")));
        g.Story.Play(VN.kSCRIPT_TYPE.Script);
        g.Story.Skip();
        Assert.Equal(3, g.Story.Index);
        // A further skip on the last step must leave the index where it is.
        g.Story.Skip();
        Assert.Equal(3, g.Story.Index);
    }

    [Fact]
    public void Skip_across_a_gap_stops_on_the_last_step_before_it_as_a_tap_would()
    {
        using var f = new StoryFixture(Episode(Line(1, "a"), Line(2, "b"), Line(4, "after gap")));
        f.Story.Play(VN.kSCRIPT_TYPE.Script);
        f.Story.Skip();
        Assert.Equal((2, "b"), (f.Story.Index, f.Script.Lines[^1]));
        // Kept to prove that the second skip does not show line "b" again.
        int shown = f.Script.Lines.Count;

        f.Story.Skip();
        Assert.Equal(2, f.Story.Index);
        Assert.Equal(shown, f.Script.Lines.Count);
        // The first tap finishes line "b"; the second finds no step 3 and ends the episode.
        // FinishedWith is null until then, so None here means a real finish.
        f.Tap();
        f.Tap();
        Assert.Equal(VNStoryData.kESCAPE.None, f.Story.FinishedWith);
    }

    [Fact]
    public void Play_following_an_option_labelled_before_its_offer_stops_at_the_offer()
    {
        using var f = new StoryFixture(Episode(
            Line(1, "label", branch: 1),
            Line(2, "choose", choice: 1),
            Line(3, "after"),
            Line(4, "later")), Options((1, 5, 1)));
        // Option 5 leads back to step 1, ahead of its own offer at step 2. Following it would go
        // round 1, 2, 1 and never reach step 4, so play has to stop at the offer.
        f.Story.PlayFollowing(4, [5], VN.kSCRIPT_TYPE.Script);
        Assert.Equal((2, VN.kSTATE.Select), (f.Story.Index, f.Story.State));
        Assert.Equal("choose", f.Script.Lines[^1]);
    }

    [Fact]
    public void Skip_in_a_branch_passes_other_branches_and_lands_on_the_trunk()
    {
        using var f = new StoryFixture(Branching(), BranchingOptions());
        f.Story.Play(VN.kSCRIPT_TYPE.Script);
        f.Tap();
        // Moves into branch A at step 3. From there the skip passes 4, leaves out 5 and 6 of
        // branch B, and goes over trunk step 7 to 8.
        f.Story.MoveToSelect(1, 3);
        f.Story.Skip();
        Assert.Equal(8, f.Story.Index);
        Assert.Equal(VN.kSTATE.Talk, f.Story.State);
        Assert.DoesNotContain("B1", f.Script.Lines);
        Assert.DoesNotContain("label B", f.Script.Lines);
    }

    [Fact]
    public void Play_following_merges_every_earlier_step_or_resets_on_a_missing_one()
    {
        using var f = new StoryFixture(Episode(
            Line(1, "a", bg: "hall"),
            Line(2, "b", extra: Music("theme")),
            Line(3, "c", branch: 1),
            Line(4, "d")));
        f.Background.FramesPerEffect = 0;
        f.Story.PlayFollowing(3, null, VN.kSCRIPT_TYPE.Script);
        // Step 3 carries a branch number, which makes the state SelectTalk; the trunk step in the
        // branching test gives Talk.
        Assert.Equal(VN.kSTATE.SelectTalk, f.Story.State);
        Assert.Equal("hall", f.Background.Shown[^1].IMAGE_NAME);
        Assert.Equal("c", f.Script.Lines[^1]);
        Assert.Contains("bgm:theme", f.Story.Log);

        f.Story.DisposeState();
        // The episode has no step 40, so the story falls back to index 0 and no state.
        f.Story.PlayFollowing(40, null, VN.kSCRIPT_TYPE.Script);
        Assert.Equal(0, f.Story.Index);
        Assert.Equal(VN.kSTATE.None, f.Story.State);
    }
}

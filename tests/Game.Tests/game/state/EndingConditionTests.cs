/*
 * Checks whether a user's state meets the conditions of an ending episode, through
 * IsEndingCondition on the user data and IsCondition on the episode. The constructor loads the
 * episode table before each test, SignInWith then creates a user with the given clears, favor and
 * costumes, and Ending builds the episode to be judged. That episode is not a row of the table;
 * the table supplies the endings that AnyEnding counts.
 */
namespace Quillmoth.Game.Tests.Game.State;

public class EndingConditionTests : GameStateTestBase
{
    // Rows 0..5: the first row is an ending too, but the AnyEnding walk never looks at it.
    private const string kEPISODES = """
        [{"INDEX": 100, "TYPE": 4}, {"INDEX": 101, "TYPE": 4}, {"INDEX": 102, "TYPE": 1},
         {"INDEX": 103, "TYPE": 4}, {"INDEX": 104, "TYPE": 1}, {"INDEX": 105, "TYPE": 7}]
        """;

    public EndingConditionTests()
    {
        LoadTables(("DIRECTION_SEQ", kEPISODES));
    }

    /// <summary>
    /// With three dollar signs only {{{ }}} is a placeholder, so the JSON's own braces can stand
    /// beside it. The favor always belongs to character 2.
    /// </summary>
    private void SignInWith(string clears, int favor = 50, string clothes = "{}", string items = "{}") =>
        SignIn($$$"""
            {"ITEM": {{{items}}}, "CHARACTER_CLOTHES": {{{clothes}}},
             "STORY": {"ROUND": 1, "FAVOR": {"2": {"INDEX": 2, "QTY": {{{favor}}}}}, "CLEAR": {{{clears}}}}}
            """);

    /// <summary>
    /// Conditions keep the order in which they are passed, which matters when one stands before
    /// AnyEnding.
    /// </summary>
    private static DirectionData Ending(params (IfData.kTYPE Type, int Index, int Qty)[] conditions)
    {
        var data = new DirectionData { TYPE = DirectionData.kTYPE.Ending };
        foreach (var (type, index, qty) in conditions)
            data.IF.Add(new IfData { NEED_TYPE = type, NEED_INDEX = index, NEED_QTY = qty });
        return data;
    }

    [Fact]
    public void Only_ending_and_hidden_episodes_with_no_conditions_pass_at_once()
    {
        SignInWith("{}");

        Assert.False(Data.IsEndingCondition(null));
        // An empty condition list is not enough by itself: type Main fails where Hidden passes.
        Assert.False(Data.IsEndingCondition(new DirectionData { TYPE = DirectionData.kTYPE.Main }));
        Assert.True(Data.IsEndingCondition(new DirectionData { TYPE = DirectionData.kTYPE.Hidden }));
    }

    /// <summary>
    /// The user has favor 50 and has cleared episode 7. Exactly 50 is enough, 51 is one short, and
    /// episode 8 is not cleared.
    /// </summary>
    [Theory]
    [InlineData(50, 7, true)]
    [InlineData(51, 7, false)]
    [InlineData(50, 8, false)]
    public void Favor_and_story_conditions_must_all_hold(int neededFavor, int neededEpisode, bool expected)
    {
        SignInWith("""{"7": {"INDEX": 7, "ROUND": 0}}""");

        Assert.Equal(expected, Data.IsEndingCondition(Ending((IfData.kTYPE.Favor, 2, neededFavor), (IfData.kTYPE.Story, neededEpisode, 0))));
    }

    [Fact]
    public void A_failing_condition_before_AnyEnding_decides_and_AnyEnding_reevaluates_the_whole_list()
    {
        // Costume 402 is owned but not worn: enough for the Clothes rule, not for the re-evaluation.
        SignInWith("""{"101": {"INDEX": 101}, "105": {"INDEX": 105}}""", favor: 50,
            items: """{"402": {"ITEM_CODE": 402, "QTY": 1}}""");
        var clothesThenAny = Ending((IfData.kTYPE.Clothes, 402, 1), (IfData.kTYPE.AnyEnding, 0, 2));

        // Two endings are cleared, as AnyEnding asks, but favor 50 is below the 60 needed by the
        // condition before it.
        Assert.False(Data.IsEndingCondition(Ending((IfData.kTYPE.Favor, 2, 60), (IfData.kTYPE.AnyEnding, 0, 2))));
        Assert.True(Data.IsEndingCondition(Ending((IfData.kTYPE.Favor, 2, 50), (IfData.kTYPE.AnyEnding, 0, 2))));
        Assert.False(Data.IsEndingCondition(clothesThenAny));

        // Now character 3 wears costume 402, so the same episode passes the re-evaluation too.
        SignInWith("""{"101": {"INDEX": 101}, "105": {"INDEX": 105}}""", clothes: """{"3": 402}""",
            items: """{"402": {"ITEM_CODE": 402, "QTY": 1}}""");
        Assert.True(Data.IsEndingCondition(clothesThenAny));
    }

    [Fact]
    public void A_character_condition_is_never_met_through_the_ending_test()
    {
        SignInWith("{}");

        Assert.False(Data.IsEndingCondition(Ending((IfData.kTYPE.Character, 2, 0))));
        // The same condition holds when the episode is asked directly, so the two methods are not
        // interchangeable.
        Assert.True(Ending((IfData.kTYPE.Character, 2, 0)).IsCondition());
    }

    /// <summary>
    /// Rows 101, 103 and 105 can count; 102 and 104 have type 1, and 100 is the first row. Clearing
    /// 100 and 101 therefore counts as one, short of 2, while 102 and 103 also count as one, enough
    /// for 1. A needed quantity of 0 gives false even with 103 cleared.
    /// </summary>
    [Theory]
    [InlineData("""{"101": {"INDEX": 101}, "105": {"INDEX": 105}}""", 2, true)]
    [InlineData("""{"101": {"INDEX": 101}, "105": {"INDEX": 105}}""", 3, false)]
    [InlineData("""{"100": {"INDEX": 100}, "101": {"INDEX": 101}}""", 2, false)]
    [InlineData("""{"102": {"INDEX": 102}, "103": {"INDEX": 103}}""", 1, true)]
    [InlineData("""{"103": {"INDEX": 103}}""", 0, false)]
    public void AnyEnding_counts_cleared_endings_from_the_last_row_down_to_the_second(string clears, int qty, bool expected)
    {
        SignInWith(clears);

        Assert.Equal(expected, Ending((IfData.kTYPE.AnyEnding, 0, qty)).IsCondition(IfData.kTYPE.AnyEnding, 0, qty));
    }
}

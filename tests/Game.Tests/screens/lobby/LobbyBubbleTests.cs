/*
 * Checks which lines the lobby character may speak and how taps change them. Each test starts a
 * LobbyGame at a chosen hour, because the period is worked out from the clock, then opens the
 * lobby and reads the bubble's candidates or its visible text. No backend is involved; the user
 * comes from the fixture's JSON.
 */
using Quillmoth.Game.Tests.Game;

namespace Quillmoth.Game.Tests.Screens.Lobby;

/// <summary>The lobby character's bubble on the sample lines, with the local clock set to each period.</summary>
[Collection(GameStateCollection.Name)]
public sealed class LobbyBubbleTests
{
    private static readonly DateTimeOffset kDAY = new(2026, 3, 6, 0, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The last case sits on a boundary: 06:59 is minute 419 and still counts as Night.
    /// </summary>
    [Theory]
    [InlineData(8, 0, LobbyScriptData.kTYPE.Morning)]
    [InlineData(13, 20, LobbyScriptData.kTYPE.Noon)]
    [InlineData(19, 0, LobbyScriptData.kTYPE.Afternoon)]
    [InlineData(6, 59, LobbyScriptData.kTYPE.Night)]
    public void The_bubble_speaks_only_untimed_lines_and_lines_of_the_current_period(int hour, int minute, LobbyScriptData.kTYPE period)
    {
        using var game = new LobbyGame(kDAY.AddHours(hour).AddMinutes(minute));
        var lobby = game.OpenLobby();
        var bubble = lobby.m_LobbyScriptBubble!;

        Assert.Equal(period, UILobbyScriptBubble.PeriodOf(UILobbyScriptBubble.CurrentMinute));
        Assert.NotEmpty(bubble.Candidates);
        // A line whose time is 0:00 counts as untimed and may appear in any period; the others
        // must match the current one.
        Assert.All(bubble.Candidates, line => Assert.True(line.TIME.HOUR * 60 + line.TIME.MINUTE == 0 || line.TYPE == period));
        Assert.Contains(bubble.Candidates, line => line.TYPE == period);
        Assert.Contains(game.BubbleText, bubble.Candidates.Select(l => l.SCRIPT.ENGLISH));
    }

    [Fact]
    public void Tapping_the_character_never_shows_the_same_line_twice_in_a_row()
    {
        using var game = new LobbyGame(kDAY.AddHours(9));
        game.OpenLobby();
        var shown = new List<string> { game.BubbleText };
        for (int i = 0; i < 12; i++)
        {
            game.TapPath("UI Root/UILobby/LobbyScriptButton");
            shown.Add(game.BubbleText);
        }
        // Only neighbours are compared, 12 pairs from 13 texts, so a line may come back later.
        for (int i = 1; i < shown.Count; i++)
            Assert.NotEqual(shown[i - 1], shown[i]);
    }

    [Fact]
    public void Lines_needing_more_favour_than_the_character_has_are_left_out()
    {
        using var game = new LobbyGame(kDAY.AddHours(9));
        var lobby = game.OpenLobby();
        int favor = DataManager.Instance.GetFavor(2);
        // The fixture's user stores a favour of 12 for character 2.
        Assert.All(lobby.m_LobbyScriptBubble!.Candidates, line => Assert.True(line.INTIMACY_QTY <= favor));
    }
}
